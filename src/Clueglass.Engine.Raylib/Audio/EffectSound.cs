using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Clueglass.Engine.Raylib;

/// <summary>
/// An effect held in memory, with aliases that share its samples: playing a sound again restarts it, so
/// each overlapping play takes an alias of its own.
/// </summary>
internal sealed class EffectSound
{
    public const int MaxVoices = 8;

    public readonly Sound Sound;
    /// <summary>Slot 0 is the sound itself, the others aliases made when first needed.</summary>
    public readonly List<Sound> Slots = new();
    /// <summary>The voice playing in each slot, 0 when free.</summary>
    public readonly List<int> Owners = new();

    public EffectSound(Sound sound)
    {
        Sound = sound;
        Slots.Add(sound);
        Owners.Add(0);
    }

    /// <summary>A free slot, a new alias, or (all busy) the one that started longest ago.</summary>
    public int TakeSlot(int voice, Func<int, bool> ownerStillPlaying, ref int stealNext)
    {
        for (int i = 0; i < Slots.Count; i++)
            if (Owners[i] == 0 || !ownerStillPlaying(Owners[i])) { Owners[i] = voice; return i; }
        if (Slots.Count < MaxVoices)
        {
            var alias = Rl.LoadSoundAlias(Sound);
            if (Rl.IsSoundValid(alias))
            {
                Slots.Add(alias);
                Owners.Add(voice);
                return Slots.Count - 1;
            }
        }
        int slot = stealNext % Slots.Count;
        stealNext++;
        Owners[slot] = voice;
        return slot;
    }

    public void Unload()
    {
        for (int i = 1; i < Slots.Count; i++) Rl.UnloadSoundAlias(Slots[i]);
        Rl.UnloadSound(Sound);
        Slots.Clear();
        Owners.Clear();
    }
}

using Clueglass.Engine;
using Clueglass.Game.Economy.Energy;
using Clueglass.Game.Economy.Gift;
using Clueglass.Game.Level;
using Clueglass.Game.Level.Play;
using Clueglass.Game.Platform.Ads;
using Clueglass.Game.Platform.Clock;
using Clueglass.Game.Tutorial;
using Clueglass.Game.UI.Settings;

namespace Clueglass.Game.Core;

/// <summary>
/// The game's services, built once at start-up and handed to the components that use them: the level
/// navigator, rewarded videos, the network watch, the reward pop-up, energy regeneration, the level on
/// screen, the effects its taps play, the rating prompt, the time server and the tutorial's progress. A template's components get it when the template is registered, and
/// every copy of the template shares the same one; a test hands in its own, with fakes where it listens.
/// </summary>
[SharedOnClone]
public sealed class GameContext
{
    public required ILevelNavigator Levels { get; init; }
    public required IVideoOffers Videos { get; init; }
    public required INetworkWatch Network { get; init; }
    public required IRewardPopup Rewards { get; init; }
    public required IEnergyRegen Energy { get; init; }
    public required ILevelStage Stage { get; init; }
    public required ISceneEffects Effects { get; init; }
    public required IRatingPrompt Rating { get; init; }
    public required ITimeServer TimeServer { get; init; }
    public required ITutorialProgress Tutorial { get; init; }

    /// <summary>A copy of <paramref name="other"/>; a test replaces the services it listens to with an initializer.</summary>
    [System.Diagnostics.CodeAnalysis.SetsRequiredMembers]
    public GameContext(GameContext other)
    {
        Levels = other.Levels;
        Videos = other.Videos;
        Network = other.Network;
        Rewards = other.Rewards;
        Energy = other.Energy;
        Stage = other.Stage;
        Effects = other.Effects;
        Rating = other.Rating;
        TimeServer = other.TimeServer;
        Tutorial = other.Tutorial;
    }

    public GameContext() { }

    /// <summary>
    /// Hands this context to every component under <paramref name="root"/> (inactive ones included) that
    /// holds a <see cref="GameContext"/> field still empty, and returns the root.
    /// </summary>
    public GameObject HandTo(GameObject root)
    {
        foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true))
            foreach (var field in ContextFields(component.GetType()))
                if (field.GetValue(component) == null) field.SetValue(component, this);
        return root;
    }

    /// <summary>What a component without a context reports instead of failing somewhere later.</summary>
    public static GameContext Missing(Component component) =>
        throw new InvalidOperationException(
            $"{component.GetType().Name} on \"{component.GameObject.Name}\" has no game context: its template was not registered through GameTemplates, or a test did not hand one in with GameContext.HandTo");

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, System.Reflection.FieldInfo[]> s_fields = new();

    private static System.Reflection.FieldInfo[] ContextFields(Type type) => s_fields.GetOrAdd(type, t =>
    {
        var fields = new List<System.Reflection.FieldInfo>();
        for (var k = t; k != null && k != typeof(Component); k = k.BaseType)
            foreach (var f in k.GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly))
                if (f.FieldType == typeof(GameContext)) fields.Add(f);
        return fields.ToArray();
    });
}

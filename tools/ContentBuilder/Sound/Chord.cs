namespace ContentBuilder.Sound;

/// <summary>One chord of a progression: the bass root and the notes the pad holds (MIDI numbers).</summary>
public sealed record Chord(int Root, int[] Pad);

namespace ContentBuilder.Sound;

/// <summary>The quiet rhythm under a loop: none, a shaker, rail joints, a buoy bell every four bars.</summary>
public enum Pulse { None, Shaker, Rails, Buoy }

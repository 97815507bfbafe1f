namespace Clueglass.Content;

/// <summary>The three heroine chapters. Files write the name; saves and host reports rest on the numbers, so they never change.</summary>
public enum MissType { MissR = 0, MissH = 1, MissI = 2 }

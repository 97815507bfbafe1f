namespace ContentBuilder.Art.Figures;

/// <summary>The three hair shapes; each heroine's is part of her silhouette.</summary>
public enum HairStyle { Bob, LongWaves, Bun }

using System.Numerics;

namespace Clueglass.Framework.Assets;

/// <summary>What an art catalogue (sprites/*/*.json, sounds/sounds.json) says about one of its files.</summary>
internal sealed record ArtCatalogueEntry(string Catalogue, string? Name, Vector4? Border, float? PixelsPerUnit, bool Streamed, bool DrawnReduced);

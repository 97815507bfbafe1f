namespace Clueglass.Framework.Assets;

/// <summary>Fills a catalog from its content root; the key rules are on <see cref="AssetCatalog.Build"/>.</summary>
internal static class ContentScanner
{
    /// <summary>Folders of the art pipeline: their JSON files are its catalogues, not configuration assets.</summary>
    private static readonly string[] ArtFolders = { "sprites", "sounds", "fonts" };

    /// <summary>
    /// Folders of pictures drawn below half their size, so they get mipmaps, as do the pictures of a catalogue
    /// that says it draws them at half or less (the map backgrounds): objects sit on the map at scales of
    /// about 0.2 to 0.5, a 640-pixel chapter card shows about 250 reference pixels wide, a 128-pixel icon
    /// about 48. The rest (full-screen pictures, level icons and cards, portraits) is drawn at more than
    /// half its size and uploaded without them.
    /// </summary>
    private static readonly string[] ReducedPictureFolders = { "sprites/objects/", "sprites/chapters/", "sprites/ui/" };

    public static void Scan(AssetCatalog catalog)
    {
        string root = catalog.ContentRoot!;
        var files = Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Select(p => Path.GetRelativePath(root, p).Replace('\\', '/'))
            .Where(rel => !rel.Split('/').Any(part => part.StartsWith('.')))
            .OrderBy(rel => rel, StringComparer.Ordinal)
            .ToList();

        var art = new Dictionary<string, ArtCatalogueEntry>(StringComparer.Ordinal);
        foreach (var rel in files.Where(f => IsInArtFolder(f) && Extension(f) == ".json"))
            ArtCatalogueReader.Read(root, rel, art, catalog);

        foreach (var rel in files)
        {
            string withoutExtension = rel[..^Path.GetExtension(rel).Length];
            string full = Path.Combine(root, rel);
            switch (Extension(rel))
            {
                case ".json" when !IsInArtFolder(rel):
                {
                    var location = new AssetLocation(AssetKind.Config, Path.GetFileName(withoutExtension), full, rel);
                    catalog.Claim(location.Key, location);
                    catalog.Claim(withoutExtension, location);
                    break;
                }
                case ".png":
                {
                    var location = new AssetLocation(AssetKind.Sprite, withoutExtension, full, rel);
                    location.Mipmaps = ReducedPictureFolders.Any(f => rel.StartsWith(f, StringComparison.Ordinal));
                    if (art.TryGetValue(rel, out var info))
                    {
                        if (info.Border is { } border) location.Border = border;
                        if (info.PixelsPerUnit is { } ppu) location.PixelsPerUnit = ppu;
                        location.Mipmaps |= info.DrawnReduced;
                    }
                    catalog.Claim(withoutExtension, location);
                    if (rel.StartsWith("sprites/", StringComparison.Ordinal)) catalog.Claim(withoutExtension["sprites/".Length..], location);
                    break;
                }
                case ".wav" or ".ogg":
                {
                    var location = new AssetLocation(AssetKind.Sound, withoutExtension, full, rel);
                    catalog.Claim(withoutExtension, location);
                    if (art.TryGetValue(rel, out var info))
                    {
                        location.Streamed = info.Streamed;
                        if (!string.IsNullOrEmpty(info.Name)) catalog.Claim(info.Name, location);
                    }
                    break;
                }
            }
        }
    }

    /// <summary>
    /// Only the top folder counts, and case matters: configs/sprites/a.json is still a
    /// configuration asset.
    /// </summary>
    private static bool IsInArtFolder(string rel) => ArtFolders.Contains(rel.Split('/')[0]);

    private static string Extension(string rel) => Path.GetExtension(rel).ToLowerInvariant();
}

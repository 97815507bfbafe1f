/*
 * Guards how SaveFile treats salt, IV and derived key across writes: a file keeps its salt, a
 * rewrite gets a new IV, and the key is derived once even when new instances open the same file.
 * The tests save through _folder, then compare slices of the raw bytes cut by SaveFileBytes or
 * watch the counter of SaveFileKeyCache.
 */
using Clueglass.Framework.SaveFile;

namespace Clueglass.Framework.Tests.SaveFile;

public sealed class SaveFileKeyReuseTests : IDisposable
{
    private readonly SaveFileFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Rewrites_keep_the_salt_and_change_the_iv()
    {
        var file = _folder.Open();
        file.Save("a", 1);
        byte[] first = File.ReadAllBytes(_folder.SavePath);
        // Saves the same key and value on purpose, so that differing cipher bytes cannot be put
        // down to different data.
        file.Save("a", 1);
        byte[] second = File.ReadAllBytes(_folder.SavePath);
        // Another instance picks the salt up from the file rather than starting its own.
        _folder.Open().Save("b", 2);
        byte[] third = File.ReadAllBytes(_folder.SavePath);

        Assert.Equal(SaveFileBytes.Salt(first), SaveFileBytes.Salt(second));
        Assert.Equal(SaveFileBytes.Salt(first), SaveFileBytes.Salt(third));
        Assert.NotEqual(SaveFileBytes.Iv(first), SaveFileBytes.Iv(second));
        Assert.NotEqual(first[SaveFileBytes.CipherOffset..], second[SaveFileBytes.CipherOffset..]);
    }

    [Fact]
    public void The_key_is_derived_once_per_file_however_often_it_is_opened_and_saved()
    {
        // The counter is shared by the whole process, so only its growth from here is compared.
        int before = SaveFileKeyCache.DerivationCount;
        _folder.Open().Save("a", 0);
        Assert.Equal(before + 1, SaveFileKeyCache.DerivationCount);

        for (int i = 1; i <= 5; i++)
        {
            var file = _folder.Open();
            // Round 1 reads the 0 saved above, round 2 the 1 saved by round 1, and so on: every
            // new instance really decrypts the file, yet no further derivation is counted.
            Assert.Equal(i - 1, file.Load("a", -1));
            file.Save("a", i);
        }

        Assert.Equal(before + 1, SaveFileKeyCache.DerivationCount);
    }

    [Fact]
    public void A_new_file_gets_its_own_random_salt()
    {
        using var other = new SaveFileFolder();
        _folder.Open().Save("a", 1);
        other.Open().Save("a", 1);

        Assert.NotEqual(SaveFileBytes.Salt(File.ReadAllBytes(_folder.SavePath)), SaveFileBytes.Salt(File.ReadAllBytes(other.SavePath)));
    }
}

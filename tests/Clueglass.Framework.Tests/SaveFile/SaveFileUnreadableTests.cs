/*
 * Covers files that SaveFile cannot read: wrong password, damaged or cut bytes and foreign
 * content, and what may happen to them afterwards. WriteGoodFile puts a real file on disk, a test
 * spoils it or opens it with another password, and OpenFails checks the exception and returns it
 * so that its Reason can be compared. The last tests show the two ways out, MoveAside and
 * DeleteFile, after which the path is free for a fresh file.
 */
using System.Text;
using Clueglass.Framework.SaveFile;
using SaveFileStore = Clueglass.Framework.SaveFile.SaveFile;

namespace Clueglass.Framework.Tests.SaveFile;

public sealed class SaveFileUnreadableTests : IDisposable
{
    private readonly SaveFileFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>A real file with a few keys, long enough for several cipher blocks.</summary>
    private byte[] WriteGoodFile()
    {
        var file = _folder.Open();
        file.SaveMany(new Dictionary<string, string> { ["sys"] = new string('s', 100), ["data_0"] = "slot" });
        return File.ReadAllBytes(_folder.SavePath);
    }

    /// <summary>
    /// The failure is expected from Load, not from opening: callers have already built the instance
    /// without an exception. Getting "default" back would be wrong too, since an unreadable file
    /// must not look like one that lacks the key.
    /// </summary>
    private SaveFileUnreadableException OpenFails(SaveFileStore file)
    {
        var error = Assert.Throws<SaveFileUnreadableException>(() => file.Load("sys", "default"));
        Assert.Equal(_folder.SavePath, error.Path);
        Assert.Contains(_folder.SavePath, error.Message);
        return error;
    }

    [Fact]
    public void A_wrong_password_is_refused_as_an_hmac_mismatch()
    {
        WriteGoodFile();

        var error = OpenFails(_folder.Open("Clueglass2"));

        Assert.Equal(SaveFileUnreadableReason.WrongPasswordOrDamaged, error.Reason);
        // The right password still reads the file, so the refused attempt did not change it.
        Assert.Equal(new string('s', 100), _folder.Open().Load("sys", ""));
    }

    public enum Region { Marker, Version, Salt, Iv, FirstCipherByte, LastCipherByte, Mac }

    /// <summary>
    /// Marker and version have reasons of their own. Damage anywhere else shows only as an HMAC
    /// mismatch, which looks the same as a wrong password.
    /// </summary>
    [Theory]
    [InlineData(Region.Marker, SaveFileUnreadableReason.NotASaveFile)]
    [InlineData(Region.Version, SaveFileUnreadableReason.UnsupportedVersion)]
    [InlineData(Region.Salt, SaveFileUnreadableReason.WrongPasswordOrDamaged)]
    [InlineData(Region.Iv, SaveFileUnreadableReason.WrongPasswordOrDamaged)]
    [InlineData(Region.FirstCipherByte, SaveFileUnreadableReason.WrongPasswordOrDamaged)]
    [InlineData(Region.LastCipherByte, SaveFileUnreadableReason.WrongPasswordOrDamaged)]
    [InlineData(Region.Mac, SaveFileUnreadableReason.WrongPasswordOrDamaged)]
    public void One_flipped_bit_anywhere_makes_the_file_unreadable(Region region, SaveFileUnreadableReason reason)
    {
        byte[] bytes = WriteGoodFile();
        // The offsets probe the edges of the regions: 21 + 15 = 36 is the last IV byte, just
        // before the cipher text at 37, and Length - 32 - 1 is the last cipher byte, just before
        // the MAC. The default arm is Mac.
        int at = region switch
        {
            Region.Marker => 1,
            Region.Version => SaveFileBytes.VersionOffset,
            Region.Salt => SaveFileBytes.SaltOffset + 3,
            Region.Iv => SaveFileBytes.IvOffset + 15,
            Region.FirstCipherByte => SaveFileBytes.CipherOffset,
            Region.LastCipherByte => bytes.Length - SaveFileBytes.MacSize - 1,
            _ => bytes.Length - 1,
        };
        // XOR with a single set bit changes the byte whatever it held, so the damage is certain.
        bytes[at] ^= 0x10;
        File.WriteAllBytes(_folder.SavePath, bytes);

        Assert.Equal(reason, OpenFails(_folder.Open()).Reason);
    }

    public enum Cut { Empty, InsideMarker, AfterVersion, OneByteShort, OneBlockShort, DownToOneBlock }

    [Theory]
    [InlineData(Cut.Empty, SaveFileUnreadableReason.Truncated)]
    [InlineData(Cut.InsideMarker, SaveFileUnreadableReason.Truncated)]
    [InlineData(Cut.AfterVersion, SaveFileUnreadableReason.Truncated)]
    [InlineData(Cut.OneByteShort, SaveFileUnreadableReason.Truncated)]
    // Cut on a block boundary the length still looks whole: only the HMAC catches it.
    [InlineData(Cut.OneBlockShort, SaveFileUnreadableReason.WrongPasswordOrDamaged)]
    [InlineData(Cut.DownToOneBlock, SaveFileUnreadableReason.WrongPasswordOrDamaged)]
    public void A_truncated_file_is_unreadable(Cut cut, SaveFileUnreadableReason reason)
    {
        byte[] bytes = WriteGoodFile();
        // The default arm keeps 37 + 16 + 32 = 85 bytes: header, one cipher block and MAC, the
        // shortest length that still looks whole. OneByteShort leaves a cipher part that is no
        // multiple of 16, so its length gives it away.
        int length = cut switch
        {
            Cut.Empty => 0,
            Cut.InsideMarker => 2,
            Cut.AfterVersion => SaveFileBytes.SaltOffset,
            Cut.OneByteShort => bytes.Length - 1,
            Cut.OneBlockShort => bytes.Length - 16,
            _ => SaveFileBytes.CipherOffset + 16 + SaveFileBytes.MacSize,
        };
        File.WriteAllBytes(_folder.SavePath, bytes[..length]);

        Assert.Equal(reason, OpenFails(_folder.Open()).Reason);
    }

    [Fact]
    public void A_file_that_is_not_ours_is_reported_as_such()
    {
        // With the byte order mark that Encoding.UTF8 adds, this is 40 bytes, fewer than the 85 of
        // the shortest whole file. The reason is still NotASaveFile, so the marker has to be
        // judged before the full length.
        File.WriteAllText(_folder.SavePath, "{\"sys\":\"plain json someone put here\"}", Encoding.UTF8);

        Assert.Equal(SaveFileUnreadableReason.NotASaveFile, OpenFails(_folder.Open()).Reason);
    }

    [Fact]
    public void An_unreadable_file_is_never_written_over_and_every_use_of_it_fails()
    {
        WriteGoodFile();
        var file = _folder.Open("another password");
        byte[] before = File.ReadAllBytes(_folder.SavePath);

        // Saving comes first, so a write must check the existing file before replacing it. The
        // calls share one instance to show that the failure repeats and does not give way to an
        // empty table.
        Assert.Throws<SaveFileUnreadableException>(() => file.Save("sys", "new"));
        Assert.Throws<SaveFileUnreadableException>(() => file.DeleteKey("sys"));
        Assert.Throws<SaveFileUnreadableException>(() => file.KeyExists("sys"));
        Assert.Throws<SaveFileUnreadableException>(() => file.Load("sys", ""));

        Assert.Equal(before, File.ReadAllBytes(_folder.SavePath));
    }

    [Fact]
    public void Moving_aside_keeps_the_bytes_under_a_time_stamp_and_lets_a_fresh_file_start()
    {
        byte[] bytes = WriteGoodFile();
        var file = _folder.Open("another password");
        OpenFails(file);
        var clock = new FixedClock(new DateTimeOffset(2025, 1, 2, 3, 4, 5, TimeSpan.Zero));

        string moved = file.MoveAside(clock);

        // FixedClock reports UTC as its local zone, so the stamp is the same on every machine.
        Assert.Equal(_folder.SavePath + ".unreadable-20250102-030405", moved);
        Assert.Equal(bytes, File.ReadAllBytes(moved));
        Assert.False(file.FileExists());
        // The instance that failed before must now treat the file as absent and return the
        // default.
        Assert.Equal("default", file.Load("sys", "default"));
        file.Save("sys", "fresh");
        Assert.Equal("fresh", _folder.Open("another password").Load("sys", ""));
    }

    [Fact]
    public void A_second_move_in_the_same_second_does_not_replace_the_first()
    {
        // The clock stands still, so both moves ask for the same stamped name and the second has
        // to find another.
        var clock = new FixedClock(new DateTimeOffset(2025, 1, 2, 3, 4, 5, TimeSpan.Zero));
        File.WriteAllText(_folder.SavePath, "first");
        // The static form needs only a path, with no password or instance, and moves content that
        // was never a save file.
        string first = SaveFileStore.MoveAside(_folder.SavePath, clock);
        File.WriteAllText(_folder.SavePath, "second");
        string second = SaveFileStore.MoveAside(_folder.SavePath, clock);

        Assert.NotEqual(first, second);
        Assert.Equal("first", File.ReadAllText(first));
        Assert.Equal("second", File.ReadAllText(second));
    }

    [Fact]
    public void An_unreadable_file_can_be_deleted_through_the_library()
    {
        File.WriteAllText(_folder.SavePath, "junk");
        var file = _folder.Open();
        // Lets the instance meet the bad file first, so the final Load also proves that DeleteFile
        // clears the remembered failure.
        OpenFails(file);

        file.DeleteFile();

        Assert.False(File.Exists(_folder.SavePath));
        Assert.Equal("default", file.Load("sys", "default"));
    }
}

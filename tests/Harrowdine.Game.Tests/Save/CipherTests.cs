/*
 * Pins the cipher of the saves: known bytes for a known text, padding to blocks of 16 bytes, and
 * the refusal of a partial block. The last two tests compare source content with the enciphered
 * copies under the test's output folder, so the build must have written those first.
 */
using System.Security.Cryptography;
using Harrowdine.Game.Save;

namespace Harrowdine.Game.Tests.Save;

public sealed class CipherTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start(new() { WaitForStart = false });

    public void Dispose() => _game.Dispose();

    // Computed with another implementation of the cipher. If this fails, every existing save has become unreadable.
    [Fact]
    public void The_shipped_settings_give_the_known_bytes()
    {
        const string Text = "The lighthouse of Harrowdine shines again";
        const string Known = "kk7qHi0adwh1yzfPOp+ii8RjBH8K2OcX4MSXcHjTnEAZ8fxmObZmaggzrTbZCZad";

        Assert.Equal(Known, AES.EncryptToString(Text));
        Assert.Equal(Text, AES.DecryptFromString(Known));
    }

    /// <summary>
    /// A text that fills its block exactly gets no further one: 16 characters give 16 bytes, while
    /// the 18 of the last row give 32.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("abc", 16)]
    [InlineData("exactly 16 bytes", 16)]
    [InlineData("Möwen über dem Kai", 32)]
    public void Text_is_padded_to_whole_blocks_and_comes_back_unpadded(string text, int length)
    {
        var bytes = AES.Encrypt(text);

        Assert.Equal(length, bytes.Length);
        Assert.Equal(text, AES.Decrypt(bytes));
    }

    [Fact]
    public void A_partial_block_is_refused() => Assert.Throws<CryptographicException>(() => AES.Decrypt(new byte[17]));

    [Fact]
    public void The_build_enciphers_layouts_as_the_game_does()
    {
        var sources = Level.LoadAll(Repository.Content).ToList();
        var built = Level.LoadAll(Path.Combine(AppContext.BaseDirectory, "built")).ToDictionary(level => level.Id);

        // Assert.All passes on an empty list, so a wrong content path would go unnoticed without
        // this.
        Assert.NotEmpty(sources);
        Assert.All(sources, level => Assert.Equal(level.LevelData, built[level.Id].LevelData));
        // Equal bytes could still be equally useless; reading them back shows that they hold a
        // level with cells.
        Assert.All(sources, level => Assert.NotEmpty(LevelModel.FromBytes(built[level.Id].LevelData)!.Cells));
    }

    [Theory]
    [InlineData("record")]
    [InlineData("lighthouse")]
    [InlineData("diner")]
    public void The_build_enciphers_the_reference_saves_as_the_game_does(string name)
    {
        var source = File.ReadAllText(Path.Combine(Repository.Content, "save", "reference", name + ".json"));
        var built = File.ReadAllBytes(
            Path.Combine(AppContext.BaseDirectory, "content", "save", "reference", name + ".bytes")
        );

        Assert.Equal(source, AES.Decrypt(built));
    }
}

using System.Security.Cryptography;
using System.Text;

namespace Harrowdine.Game.Foundation;

/// <summary>The "Cipher" section of the settings. It takes effect at build time, and a change makes every existing save unreadable.</summary>
public sealed class CipherSettings
{
    public string Password { get; init; } = "";
    public string SaltKey { get; init; } = "";

    /// <summary>Its first 16 bytes are the initialisation vector.</summary>
    public string VIKey { get; init; } = "";
}

/// <summary>
/// The cipher of saves and layouts: AES-128 in CFB mode with a fixed vector and zero padding. That is the file format;
/// it discourages casual editing and keeps no secret. The build repeats it in EncipherLayouts.targets.
/// </summary>
public static class AES
{
    private const int KeyLength = 128;
    private const int BlockLength = 128;
    private const int Iterations = 1000;

    // One damaged byte garbles the whole next block, which is almost never valid text. Refusing it is the only check
    // that the format allows: a garbled string value would still parse.
    private static readonly UTF8Encoding StrictText = new(false, throwOnInvalidBytes: true);

    public static byte[] Encrypt(byte[] bytes) => Runtime.Local<Cipher>().Encrypt(bytes);

    public static byte[] Encrypt(string text) => Encrypt(Encoding.UTF8.GetBytes(text));

    public static string EncryptToString(string text) => Convert.ToBase64String(Encrypt(text));

    public static string Decrypt(byte[] bytes) =>
        StrictText.GetString(Runtime.Local<Cipher>().Decrypt(bytes).AsSpan().TrimEnd((byte)0));

    public static string DecryptFromString(string text) => Decrypt(Convert.FromBase64String(text));

    private sealed class Cipher : IDisposable
    {
        private readonly Aes _aes = Aes.Create();
        private readonly byte[] _vector;

        public Cipher()
        {
            var settings = Runtime.Get<Settings>().BuiltInSection<CipherSettings>("Cipher");
            var salt = Encoding.UTF8.GetBytes(settings.SaltKey);
            _aes.Key = Rfc2898DeriveBytes.Pbkdf2(
                settings.Password,
                salt,
                Iterations,
                HashAlgorithmName.SHA1,
                KeyLength / 8
            );
            _vector = Encoding.UTF8.GetBytes(settings.VIKey)[..(BlockLength / 8)];
        }

        public byte[] Encrypt(byte[] bytes) => _aes.EncryptCfb(bytes, _vector, PaddingMode.Zeros, BlockLength);

        public byte[] Decrypt(byte[] bytes) => _aes.DecryptCfb(bytes, _vector, PaddingMode.None, BlockLength);

        public void Dispose() => _aes.Dispose();
    }
}

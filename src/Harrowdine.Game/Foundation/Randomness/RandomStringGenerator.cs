/*
 * Draws nonces from a cryptographic random source and hashes them with SHA-256, so that a digest
 * can be shown while the raw value is held back.
 */
using System.Security.Cryptography;
using System.Text;

namespace Harrowdine.Game.Foundation;

/// <summary>Makes nonces that cannot be guessed, and their digests.</summary>
public static class RandomStringGenerator
{
    private const string Charset = "0123456789ABCDEFGHIJKLMNOPQRSTUVXYZabcdefghijklmnopqrstuvwxyz-._";

    public static string GenerateString(int length) =>
        length > 0
            ? RandomNumberGenerator.GetString(Charset, length)
            : throw new ArgumentOutOfRangeException(nameof(length), "Expected nonce to have positive length");

    /// <summary>
    /// Hashes the UTF-8 bytes and returns 64 lowercase hex digits.
    /// </summary>
    public static string GenerateSHA256NonceFromRawNonce(string rawNonce) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(rawNonce)));
}

/*
 * Hashes passwords with a fresh random salt and checks them by deriving again with the stored salt
 * and iteration count, so hashes made under another count still verify.
 */
using System.Security.Cryptography;
using System.Text;

namespace Tarvik.LocalServer.Security;

internal sealed record PasswordHash(byte[] Hash, byte[] Salt, int Iterations)
{
    /// <summary>
    /// Compares the bytes, because record equality would compare the array references; Iterations
    /// is left out.
    /// </summary>
    public bool SameAs(PasswordHash other) => Hash.AsSpan().SequenceEqual(other.Hash) && Salt.AsSpan().SequenceEqual(other.Salt);
}

/// <summary>Salted PBKDF2-SHA256 password hashes.</summary>
internal sealed class Passwords(int iterations)
{
    private const int HashBytes = 32;
    private const int SaltBytes = 16;

    /// <summary>A hash no password matches, checked for unknown logins so that they cost what known ones cost.</summary>
    public PasswordHash Decoy { get; } = new(RandomNumberGenerator.GetBytes(HashBytes), RandomNumberGenerator.GetBytes(SaltBytes), iterations);

    public PasswordHash Hash(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        return new PasswordHash(Derive(password, salt, iterations), salt, iterations);
    }

    /// <summary>
    /// The length and count tests run first, as PBKDF2 throws on a count of zero or less; such a
    /// record simply fails to match.
    /// </summary>
    public static bool Verify(string password, PasswordHash stored) =>
        stored.Hash.Length == HashBytes && stored.Iterations > 0
        && CryptographicOperations.FixedTimeEquals(Derive(password, stored.Salt, stored.Iterations), stored.Hash);

    private static byte[] Derive(string password, byte[] salt, int rounds) =>
        Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(password), salt, rounds, HashAlgorithmName.SHA256, HashBytes);
}

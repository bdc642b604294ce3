/*
 * Turns a transfer password into a random salt and a derived hash, and checks a password by
 * deriving again with the stored salt.
 */
using System.Security.Cryptography;

namespace Server;

/// <summary>Transfer passwords are kept as salted PBKDF2 hashes, never as text.</summary>
public static class PasswordHash
{
    /// <summary>
    /// Neither this count nor HashBytes is stored beside a hash, so changing either makes existing
    /// hashes fail Verify.
    /// </summary>
    const int Iterations = 100_000;
    const int SaltBytes = 16;
    const int HashBytes = 32;

    public static (byte[] Salt, byte[] Hash) Create(string password)
    {
        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        return (salt, Derive(password, salt));
    }

    public static bool Verify(string password, byte[] salt, byte[] hash) =>
        CryptographicOperations.FixedTimeEquals(Derive(password, salt), hash);

    static byte[] Derive(string password, byte[] salt) =>
        Rfc2898DeriveBytes.Pbkdf2(password, salt, Iterations, HashAlgorithmName.SHA256, HashBytes);
}

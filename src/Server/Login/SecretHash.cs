using System.Security.Cryptography;

namespace Tolmira.Server;

/// <summary>A salted hash, from which the secret cannot be read back.</summary>
internal sealed record SecretHash(byte[] Salt, int Rounds, byte[] Hash)
{
    // Hashing runs on the game thread, so it must stay well under a battle frame.
    private const int DefaultRounds = 20_000;
    private const int Size = 32;

    public static SecretHash Of(string secret)
    {
        byte[] salt = RandomNumberGenerator.GetBytes(Size);
        return new SecretHash(salt, DefaultRounds, Derive(secret, salt, DefaultRounds));
    }

    public bool Matches(string secret) => CryptographicOperations.FixedTimeEquals(Hash, Derive(secret, Salt, Rounds));

    private static byte[] Derive(string secret, byte[] salt, int rounds) =>
        Rfc2898DeriveBytes.Pbkdf2(secret, salt, rounds, HashAlgorithmName.SHA256, Size);
}

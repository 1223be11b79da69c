using System.Security.Cryptography;

namespace Tolmira.Server;

/// <summary>A salted hash, from which the secret cannot be read back.</summary>
internal sealed record SecretHash(byte[] Salt, int Rounds, byte[] Hash)
{
    // About 10 ms of one core. A login's hashing is done off the game thread; a red packet's signature is still hashed on it.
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

// Random secrets (tokens, relay keys) and the one-way hashes the service stores in their place.
using System.Buffers.Text;
using System.Security.Cryptography;

namespace Nightlatch.Services.Accounts;

public static class Secrets
{
    public const int SecretBytes = 32;

    /// <summary>The base64url text of <see cref="SecretBytes"/> bytes.</summary>
    public const int SecretTextLength = 43;

    public static string NewSecret() => Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(SecretBytes));

    /// <summary>A secret of full strength needs no salt: hashing only keeps a stolen database from holding live tokens.</summary>
    public static string Hash(ReadOnlySpan<byte> secret) => Convert.ToHexString(SHA256.HashData(secret));

    /// <summary>Null when the text is not a secret this service could have issued.</summary>
    public static byte[]? Decode(string? text)
    {
        if (text is null || text.Length != SecretTextLength || !Base64Url.IsValid(text)) return null;
        var bytes = Base64Url.DecodeFromChars(text);
        return bytes.Length == SecretBytes ? bytes : null;
    }
}

using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Starward.Game;

/// <summary>
/// A digest over the keys of one save, fed in the order the save writes them and the load reads them. The save
/// stores it with the save itself, in the same transaction; a store that outside damage rolled back half way (a cut
/// journal) then no longer matches it. Every key and text goes in with its length, so no two saves feed alike.
/// </summary>
internal sealed class SaveChecksum : IDisposable
{
    readonly IncrementalHash hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
    readonly byte[] word = new byte[4];

    public void Add(string key, int value)
    {
        Key(key, (byte)'i');
        BinaryPrimitives.WriteInt32LittleEndian(word, value);
        hash.AppendData(word);
    }

    public void Add(string key, string value)
    {
        Key(key, (byte)'s');
        Text(value);
    }

    /// <summary>A key the load found missing.</summary>
    public void AddAbsent(string key) => Key(key, (byte)'-');

    void Key(string key, byte kind)
    {
        Text(key);
        hash.AppendData([kind]);
    }

    void Text(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        BinaryPrimitives.WriteInt32LittleEndian(word, bytes.Length);
        hash.AppendData(word);
        hash.AppendData(bytes);
    }

    /// <summary>The digest as lower-case hexadecimal; the checksum cannot be fed after this.</summary>
    public string Digest() => Convert.ToHexStringLower(hash.GetHashAndReset());

    public void Dispose() => hash.Dispose();
}

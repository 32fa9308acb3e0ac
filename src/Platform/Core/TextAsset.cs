using System.Text;

namespace Starward.Platform;

/// <summary>A packaged text resource ("localized_texts/LStrings"): its raw bytes and their UTF-8 text.</summary>
public sealed class TextAsset
{
    string? text;

    public TextAsset(byte[] bytes, string name = "text")
    {
        Bytes = bytes;
        Name = name;
    }

    public TextAsset(string text, string name = "text") : this(Encoding.UTF8.GetBytes(text), name) => this.text = text;

    public string Name { get; }

    public byte[] Bytes { get; }

    /// <summary>The bytes as UTF-8, decoded on first use (a byte-order mark is dropped).</summary>
    public string Text => text ??= new UTF8Encoding(false).GetString(Bytes).TrimStart('\uFEFF');
}

using System.Xml;

namespace Starward.Game;

/// <summary>
/// The text table as read from its XML: root "stringresources", list "strings", entries "string" with attribute
/// "id" and one child element per language. Read with a plain reader: no DTD, no outside references.
/// </summary>
public sealed class XMLLocalizedStringContainer
{
    public List<XMLLocalizedStringNode> xmlLocalizedStringNodes = new();

    /// <summary>Parses the table; throws <see cref="XmlException"/> when it is not a well-formed table.</summary>
    public static XMLLocalizedStringContainer Parse(byte[] xml)
    {
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Prohibit,
            XmlResolver = null,
            IgnoreComments = true,
            IgnoreProcessingInstructions = true,
            IgnoreWhitespace = true,
        };
        using var stream = new MemoryStream(xml, writable: false);
        using var reader = XmlReader.Create(stream, settings);

        reader.MoveToContent();
        if (reader.NodeType != XmlNodeType.Element || reader.LocalName != "stringresources")
            throw new XmlException("the root element is not 'stringresources'");

        var container = new XMLLocalizedStringContainer();
        foreach (var strings in Children(reader))
        {
            if (strings != "strings") { reader.Skip(); continue; }
            foreach (var entry in Children(reader))
            {
                if (entry == "string") container.xmlLocalizedStringNodes.Add(ReadEntry(reader));
                else reader.Skip();
            }
        }
        return container;
    }

    static XMLLocalizedStringNode ReadEntry(XmlReader reader)
    {
        var node = new XMLLocalizedStringNode { id = reader.GetAttribute("id") ?? "" };
        foreach (var language in Children(reader))
        {
            // Reading the content also moves past the element's end.
            node.SetText(language, reader.ReadElementContentAsString());
        }
        return node;
    }

    /// <summary>
    /// Walks the child elements of the element the reader stands on, yielding each one's name with the reader on
    /// its start; the caller must consume it (read its content or skip it). Ends past the parent's end tag.
    /// </summary>
    static IEnumerable<string> Children(XmlReader reader)
    {
        if (reader.IsEmptyElement)
        {
            reader.Read();
            yield break;
        }
        int depth = reader.Depth;
        reader.Read();
        while (!reader.EOF && !(reader.NodeType == XmlNodeType.EndElement && reader.Depth == depth))
        {
            if (reader.NodeType == XmlNodeType.Element) yield return reader.LocalName;
            else reader.Read();
        }
        reader.Read();
    }
}

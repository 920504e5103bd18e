using System.Xml;

namespace Solitaire;

/// <summary>
/// One parsed language file: every <c>string</c> element at any depth is an entry keyed by its
/// <c>name</c> attribute, whose translation is its text with any markup removed. The file is
/// parsed with DTDs refused and no resolver, so it can neither expand entities nor reach for
/// other files.
/// </summary>
public sealed class LanguageFile
{
    private static readonly XmlReaderSettings readerSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
        CloseInput = true,
    };

    private LanguageFile(XmlDocument document, Dictionary<string, string> strings, List<string> errors)
    {
        Document = document;
        Strings = strings;
        Errors = errors;
    }

    /// <summary>The parsed document.</summary>
    public XmlDocument Document { get; }

    /// <summary>Key to translation; the first entry of a key wins.</summary>
    public Dictionary<string, string> Strings { get; }

    /// <summary>Error lines about single entries (duplicate keys, elements without a name), in file order.</summary>
    public IReadOnlyList<string> Errors { get; }

    /// <summary>
    /// Parses a language file's text. Throws <see cref="XmlException"/> when the text is not
    /// well-formed XML or declares a DTD.
    /// </summary>
    public static LanguageFile Parse(string text)
    {
        var document = new XmlDocument { XmlResolver = null, PreserveWhitespace = true };
        // A byte-order mark that survived decoding would stand before the XML declaration.
        using (var reader = XmlReader.Create(new StringReader(text.TrimStart('\uFEFF')), readerSettings))
        {
            document.Load(reader);
        }
        var strings = new Dictionary<string, string>(StringComparer.Ordinal);
        var errors = new List<string>();
        int node = 0;
        foreach (XmlElement element in document.GetElementsByTagName("string"))
        {
            // Node numbers count from 1, as an editor counts lines.
            node++;
            var name = element.GetAttributeNode("name");
            if (name is null)
            {
                errors.Add("A string element without a name attribute is skipped. Node number " + node);
                continue;
            }
            if (strings.ContainsKey(name.Value))
            {
                errors.Add(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                    "An element with '{0}' key already exists in the localisation dictionary. Node number {1}", name.Value, node));
                continue;
            }
            strings.Add(name.Value, element.InnerText);
        }
        return new LanguageFile(document, strings, errors);
    }
}

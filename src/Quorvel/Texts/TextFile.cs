/*
 * Turns the XML text file into one key-to-text dictionary per language block plus the text lists,
 * and reports an unreadable or malformed file as a TextFileException. Load reads the file and
 * hands its content to Parse, which fills a new TextFile: a block's dictionary first, then
 * ReadLists, which appends to the lists, mostly through Fill. A repeated key stops the parse, so
 * the caller gets an exception and no half-filled object. The lists stay open to change, and
 * PseudoText builds its own TextFile by filling an empty one.
 */
using System.Xml;
using System.Xml.Linq;
using System.Xml.XPath;

namespace Quorvel.Texts;

/// <summary>
/// The parsed text file: one dictionary per language block, in document order, and the text lists.
/// The list queries run once per language block over the whole document, so a file with two
/// blocks holds every list item twice; that is how the file has always been read.
/// </summary>
public sealed class TextFile
{
    public readonly List<Dictionary<string, string>> languages = new();
    public readonly List<ItemListData> listRemind = new();
    public readonly List<string> listWelcomeMorning = new();
    public readonly List<string> listWelcomeAfternoon = new();
    public readonly List<string> listWelcomeEvening = new();
    public readonly List<string> listComplimentTrue = new();
    public readonly List<string> listComplimentFalse = new();
    public readonly List<string> listComplimentComboTrue = new();
    public readonly List<string> listComplimentHightScore = new();
    public readonly List<string> listCongratulationGood = new();
    public readonly List<string> listCongratulationBad = new();

    /// <summary>The nine plain text lists, in the order of the list table.</summary>
    public IEnumerable<List<string>> Lists() =>
    [
        listWelcomeMorning, listWelcomeAfternoon, listWelcomeEvening, listComplimentTrue, listComplimentFalse,
        listComplimentComboTrue, listComplimentHightScore, listCongratulationGood, listCongratulationBad,
    ];

    public static TextFile Load(string path)
    {
        string xml;
        try
        {
            xml = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A missing or locked file and a denied one end up here, with the cause kept as the
            // inner exception; other kinds of exception pass through unwrapped.
            throw new TextFileException($"{path}: cannot read the text file ({e.Message})", e);
        }
        return Parse(xml, path);
    }

    public static TextFile Parse(string xml, string fileName)
    {
        XDocument document;
        try
        {
            document = XDocument.Parse(xml, LoadOptions.SetLineInfo);
        }
        catch (XmlException e)
        {
            throw new TextFileException($"{fileName}:{e.LineNumber}: the text file is not well-formed XML: {e.Message}", e);
        }

        var file = new TextFile();
        foreach (var language in document.Descendants("language"))
        {
            // Ordinal comparison keeps keys that differ only in case apart, as XML names do.
            var dictionary = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var entry in language.Elements())
            {
                var key = entry.Name.LocalName;
                // Value joins the text inside the element and drops nested tags, so markup must be
                // escaped in the file to survive: a nested b element around x leaves only x.
                if (!dictionary.TryAdd(key, entry.Value))
                {
                    var line = ((IXmlLineInfo)entry).LineNumber;
                    throw new TextFileException($"{fileName}:{line}: the key \"{key}\" is repeated in one language block");
                }
            }
            file.languages.Add(dictionary);
            // This call stands inside the loop, so a document without a language block leaves the
            // lists empty even when it contains list elements.
            file.ReadLists(document);
        }
        return file;
    }

    private void ReadLists(XDocument document)
    {
        foreach (var remind in document.XPathSelectElements("//remindList/remind"))
        {
            // Read by position: the first child is the title, the node after it the message.
            var first = remind.Nodes().OfType<XElement>().FirstOrDefault();
            // With no child elements both texts are empty, with one only the message is; the entry
            // is added either way.
            var second = first?.ElementsAfterSelf().FirstOrDefault();
            listRemind.Add(new ItemListData(first?.Value ?? "", second?.Value ?? ""));
        }
        Fill(document, "//welcomeList/welcomeMorningList/welcomeMorning", listWelcomeMorning);
        Fill(document, "//welcomeList/welcomeAfternoonList/welcomeAfternoon", listWelcomeAfternoon);
        Fill(document, "//welcomeList/welcomeEveningList/welcomeEvening", listWelcomeEvening);
        Fill(document, "//complimentList/trueList/true", listComplimentTrue);
        Fill(document, "//complimentList/falseList/false", listComplimentFalse);
        Fill(document, "//complimentList/comboTrueList/comboTrue", listComplimentComboTrue);
        Fill(document, "//complimentList/complimentHightScoreList/complimentHightScore", listComplimentHightScore);
        Fill(document, "//congratulationList/goodList/good", listCongratulationGood);
        Fill(document, "//congratulationList/badList/bad", listCongratulationBad);
    }

    /// <summary>
    /// Appends the matches in document order; a path that matches nothing leaves the list as it
    /// was. The paths carry no prefix, so they find only elements without an XML namespace.
    /// </summary>
    private static void Fill(XDocument document, string path, List<string> list)
    {
        foreach (var element in document.XPathSelectElements(path))
            list.Add(element.Value);
    }
}

/*
 * Reads GIFT banks through the importer and checks the questions, line numbers and skipped kinds
 * that come out. The first test runs one bank that mixes supported and unsupported kinds. The
 * others cover the two HTML-to-text routes, which must agree, and the ids a GIFT or CSV bank
 * carries, run through the whole import command.
 */
using Quorvel.ContentBuilder;
using Quorvel.ContentBuilder.Import;
using Xunit;

namespace Quorvel.Data.Tests.Import;

public class GiftBankTests
{
    // One bank holding every GIFT kind, each line of it known.
    const string Bank =
        "// units\n" +                                                              // 1
        "$CATEGORY: $course$/Units//Measures\n" +                                   // 2
        "\n" +                                                                      // 3
        "::MC:: [html]<p>Which is <b>largest</b>?<br>Pick one.</p>{\n" +            // 4
        "  =[plain]a <b>kilo</b>gram # right; 1000 g\n" +                           // 5
        "  ~a&nbsp;gram # wrong #1\\: far too small\n" +                            // 6
        "  ~[markdown]a **milli**gram\n" +                                          // 7
        "}\n" +                                                                     // 8
        "\n" +                                                                      // 9
        "The sun is a star.{TRUE#No, it is.#Yes.####It is the nearest one.}\n" +    // 10
        "\n" +                                                                      // 11
        "A kilo is {=1000 ~100} grams.\n" +                                         // 12
        "\n" +                                                                      // 13
        "Ten mm make one {~m =cm}.\n" +                                             // 14
        "\n" +                                                                      // 15
        "[markdown]Is *this* **bold**?{F}\n" +                                      // 16
        "\n" +                                                                      // 17
        "Write about it.{}\n" +                                                     // 18
        "\n" +                                                                      // 19
        "How many? {#3:1}\n" +                                                      // 20
        "\n" +                                                                      // 21
        "Capital of France? {=Paris =paris}\n" +                                    // 22
        "\n" +                                                                      // 23
        "Match. {=a -> 1 =b -> 2 =c -> 3}\n" +                                      // 24
        "\n" +                                                                      // 25
        "Just read this.\n" +                                                       // 26
        "\n" +                                                                      // 27
        "Half right. {=a ~%50%b ~c}\n" +                                            // 28
        "\n" +                                                                      // 29
        "Two right. {~%50%a ~%50%b ~c}\n" +                                         // 30
        "\n" +                                                                      // 31
        "Five. {=a ~b ~c ~d ~e}\n" +                                                // 32
        "\n" +                                                                      // 33
        "$CATEGORY: Science/Physics\n" +                                            // 34
        "\n" +                                                                      // 35
        "Light is {=fast ~slow}\\: very.\n";                                        // 36

    [Fact]
    public void A_mixed_bank_writes_every_supported_kind_and_names_the_rest()
    {
        using var f = new DataFolders();
        var path = Path.Combine(f.Scratch, "bank.gift");
        File.WriteAllText(path, Bank);
        // Both lists in the result give line numbers of the file, so adding or removing a line in
        // Bank shifts the numbers expected below.
        var result = Importer.Read(path, "gift", "Bank");

        // The number after the options is the right one, counted from 1: {~m =cm} gives 2, and {F}
        // becomes True/False with 2. In {TRUE#No, it is.#Yes.####...} the first feedback belongs
        // to the wrong choice and the second to the right one, while the general text leads the
        // explanation. "Science/Physics" yields the topic "Physics", but the doubled slash in
        // "Units//Measures" stays part of one name.
        Assert.Equal(
            "Units/Measures: Which is largest?\nPick one. [a <b>kilo</b>gram/a\u00A0gram/a milligram] 1 a <b>kilo</b>gram: right; 1000 g\na\u00A0gram: wrong #1: far too small | " +
            "Units/Measures: The sun is a star. [True/False] 1 It is the nearest one.\nTrue: Yes.\nFalse: No, it is. | " +
            "Units/Measures: A kilo is ___ grams. [1000/100] 1 | " +
            "Units/Measures: Ten mm make one ___. [m/cm] 2 | " +
            "Units/Measures: Is this bold? [True/False] 2 | " +
            "Physics: Light is ___: very. [fast/slow] 1",
            ImportRun.Describe(result.Level!));
        Assert.Equal(new[] { 4, 10, 12, 14, 16, 36 }, result.ImportedLines);
        // Weights decide between two kinds: a full answer beside a 50% one is "weighted answers",
        // while two 50% answers with no full one are "multiple right answers". Five options are
        // refused because four is the limit.
        Assert.Equal(
            new[]
            {
                "18 essay", "20 numerical", "22 short answer", "24 matching", "26 description",
                "28 weighted answers", "30 multiple right answers", "32 more than four options",
            },
            result.Skipped.Select(s => $"{s.Line} {s.Kind}"));
        // Unsupported kinds count as skipped, not as errors, so the outcome is SomeSkipped
        // although eight questions were left out.
        Assert.Empty(result.Errors);
        Assert.Equal(ImportOutcome.SomeSkipped, result.Outcome);
    }

    /// <summary>
    /// Runs of white space shrink to one space except inside &lt;pre&gt;, and a no-break space is
    /// kept as it is. Block ends and &lt;br&gt; give line breaks, but a &lt;br /&gt; right before
    /// &lt;/p&gt; adds no second one. Script content is dropped, and a &gt; inside a quoted
    /// attribute does not end the tag.
    /// </summary>
    [Theory]
    [InlineData("<p>One</p><p>Two &amp; three</p>", "One\nTwo & three")]
    [InlineData("a<br/>b<br><br>c", "a\nb\n\nc")]
    [InlineData("<pre>x  =  1\n  y</pre>after", "x  =  1\n  y\nafter")]
    [InlineData("  spread \n\t over  <i>lines</i> ", "spread over lines")]
    [InlineData("<ul><li>one</li><li>two</li></ul>", "one\ntwo")]
    [InlineData("&lt;b&gt; is a tag &#233;", "<b> is a tag é")]
    [InlineData("<script>alert(1)</script>safe", "safe")]
    [InlineData("<p dir=\"ltr\" style=\"text-align: left;\">Pick <b>one</b> &amp; go.<br /></p><p>Next&nbsp;line</p>", "Pick one & go.\nNext\u00A0line")]
    [InlineData("<span class='a>b'>odd</span> quote", "odd quote")]
    public void Html_becomes_clean_text_with_its_line_breaks(string html, string text)
    {
        // ToText may take the short route for simple markup, so this line alone would not show
        // that the parser handles the same input.
        Assert.Equal(text, HtmlText.ToText(html));
        // Simple markup is read without the parser; the parser must agree.
        Assert.Equal(text, HtmlText.Parsed(html));
    }

    /// <summary>Ids come in as the course tool's comments and CSV's id column write them; a bank cannot give one id twice.</summary>
    [Theory]
    [InlineData("gift", "$CATEGORY: $course$/T\n// topic id: 7\n\n// id: 12\nOne {=a ~b}\n\n// id: 12\nTwo {=a ~b}\n\nThree {=a ~b}\n", 8)]
    [InlineData("csv", "id,question,option1,option2,answer,topic\n12,One,a,b,1,T\n12,Two,a,b,1,T\n,Three,a,b,1,T\n", 3)]
    public void Ids_are_carried_in_and_an_id_given_twice_is_an_error(string format, string bank, int secondLine)
    {
        using var f = new DataFolders();
        var run = ImportRun.Of(f, format, bank);
        // The repeated id makes the exit code 1, yet the bank is still written without the
        // offending question.
        Assert.Equal(1, run.ExitCode);
        Assert.Contains($"bank.{format}:{secondLine}: id 12 is used twice", run.Err);
        var topic = Assert.Single(run.Written!.Topics);
        // Only the GIFT bank has a topic id comment; the CSV topic column gives just the name, so
        // the id stays null.
        Assert.Equal(format == "gift" ? 7 : null, topic.Id);
        // The first holder of id 12 keeps it, "Two" is left out, and "Three", which has no id in
        // the bank, comes in with null rather than an invented one.
        Assert.Equal(new (int?, string)[] { (12, "One"), (null, "Three") }, topic.Exams.SelectMany(e => e.Exercises).Select(x => (x.Id, x.Question)));
    }
}

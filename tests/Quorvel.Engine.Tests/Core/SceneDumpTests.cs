/*
 * Checks the JSON that a headless host dumps for its scene, in particular how a controller's lists
 * and dictionaries are written. The test puts a Lists controller on a node, dumps the host, parses
 * the text and compares each field in compact form. The private classes supply the cases: items
 * that implement IDumpable, tuples, plain objects and a dictionary.
 */
using System.Text.Json;
using Quorvel.Engine.Hosting;
using Quorvel.Engine.Scene;
using Xunit;

namespace Quorvel.Engine.Tests;

public class SceneDumpTests
{
    private sealed class Entry(int id, string? name) : IDumpable
    {
        public int _ID = id;
        public string? _Name = name;
        /// <summary>
        /// A list is not a scalar, so it must be missing from the dumped entry.
        /// </summary>
        public List<int> notScalar = [1];
        public bool Shown => _ID > 1;
    }

    /// <summary>
    /// Does not implement IDumpable, so the dump uses ToString and the public field stays out.
    /// </summary>
    private sealed class Plain
    {
        public int hidden = 5;
        public override string ToString() => "plain";
    }

    private sealed class Lists : Controller
    {
        public List<Entry> entries = [new(1, "one"), new(2, null)];
        public List<(string key, Action act)> pairs = [("k", () => { })];
        public List<Plain> plains = [new()];
        public Dictionary<string, int> counts = new() { ["a"] = 1 };
        public double Ratio => 0.5;
    }

    [Fact]
    public void List_items_show_their_scalar_members_when_dumpable_and_their_text_otherwise()
    {
        var host = TestStage.Host(new Node("screen") { new Lists() });
        // A failing state callback must not spoil the dump: its message appears under "app" and
        // the controllers are still written.
        host.ExtraState = () => throw new InvalidOperationException("no state");
        using var doc = JsonDocument.Parse(host.DumpJson());

        Assert.Equal("error: no state", doc.RootElement.GetProperty("app").GetString());
        var fields = doc.RootElement.GetProperty("controllers")[0].GetProperty("fields");
        Assert.Equal("""[{"_ID":1,"_Name":"one","Shown":false},{"_ID":2,"_Name":null,"Shown":true}]""", Compact(fields.GetProperty("entries")));
        // Tuple element names exist only at compile time, so key is dumped as Item1. The delegate
        // in Item2 is not a scalar and is left out.
        Assert.Equal("""[{"Item1":"k"}]""", Compact(fields.GetProperty("pairs")));
        Assert.Equal("""["plain"]""", Compact(fields.GetProperty("plains")));
        Assert.Equal("""{"a":1}""", Compact(fields.GetProperty("counts")));
        Assert.Equal(0.5, fields.GetProperty("Ratio").GetDouble());
    }

    private static string Compact(JsonElement e)
    {
        using var ms = new MemoryStream();
        // The writer buffers its output, so it has to be disposed before the stream is read;
        // otherwise the text could be empty or cut short.
        using (var w = new Utf8JsonWriter(ms))
            e.WriteTo(w);
        return System.Text.Encoding.UTF8.GetString(ms.ToArray());
    }
}

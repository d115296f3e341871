/*
 * Turns the live state of a stage into one indented JSON text. ToJson brings the layout up to
 * date, then writes the header values, the node tree through the recursive WriteNode and a flat
 * list of controllers through WriteController. Controller members are found by reflection in
 * Members and cached per type; their values go through WriteValue, which recurses with a depth
 * count and hands IDumpable items to WriteEntity. The methods share one forward-only writer, so
 * each must close what it opens and follow every property name with exactly one value.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quorvel.Engine.Html;
using Quorvel.Engine.Scene;
using SkiaSharp;

namespace Quorvel.Engine.Hosting;

/// <summary>
/// The JSON dump of a stage: frame and time, focus, the app's extra state ("app"), the tree of active nodes
/// (name, kind, path, canvas rect [x, y, w, h] with origin top-left and y down, text, colour, sprite, fill,
/// interactable state, scroll position, an HTML page's laid-out text blocks, controller types) and every controller's public number, text, flag
/// and list fields. A list item's own public scalar fields and properties are listed when its type is
/// <see cref="IDumpable"/> (or a tuple); any other item shows as its text.
/// Members are found through the trimming annotations on <see cref="Controller"/> and <see cref="IDumpable"/>, so
/// the dump works the same in a trimmed, ahead-of-time compiled build.
/// </summary>
public static class SceneDump
{
    /// <summary>
    /// The relaxed encoder leaves accented letters and signs such as &lt; and &amp; readable, so
    /// the text must be escaped again before it goes into an HTML page.
    /// </summary>
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static string ToJson(Stage stage, Func<JsonNode?>? extraState = null)
    {
        stage.EnsureLayout();
        using var ms = new MemoryStream();
        // The writer buffers its output, so this block must end, and flush it, before the stream
        // is read below.
        using (var w = new Utf8JsonWriter(ms, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteNumber("frame", stage.FrameCount);
            w.WriteNumber("time", Math.Round(stage.Time, 4));
            // A null path is written as JSON null, so the key is there even when nothing has the
            // focus.
            w.WriteString("focusedInput", stage.FocusedInput?.Path);
            w.WriteString("focusedButton", stage.FocusedButton?.Path);
            if (extraState != null)
            {
                w.WritePropertyName("app");
                JsonNode? extra;
                // The callback is the app's own code: if it throws, the message becomes the value
                // of "app" and the rest of the dump still comes out. It runs to its end before any
                // value is written, so the name just written gets exactly one.
                try { extra = extraState(); }
                catch (Exception e) { extra = JsonValue.Create("error: " + e.Message); }
                if (extra == null) w.WriteNullValue();
                else extra.WriteTo(w);
            }
            w.WritePropertyName("tree");
            WriteNode(w, stage.Root);
            w.WriteStartArray("controllers");
            // No active check is made here, unlike in the tree; each entry carries its own
            // "active" flag instead.
            foreach (var n in stage.Root.Descendants())
                foreach (var c in n.Controllers)
                    WriteController(w, c);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(ms.ToArray());
    }

    /// <summary>
    /// Writes one node and, depth first, its children. Most optional keys appear only when they say
    /// something, so a reader must take a missing "bold", "focused" or "children" as false or none.
    /// The root is written whatever its state; the loop below filters the others.
    /// </summary>
    private static void WriteNode(Utf8JsonWriter w, Node n)
    {
        w.WriteStartObject();
        w.WriteString("name", n.Name);
        w.WriteString("kind", n.Kind);
        if (!n.IsRoot) w.WriteString("path", n.Path);
        var r = n.CanvasRect;
        w.WriteStartArray("rect");
        w.WriteNumberValue(Math.Round(r.Left, 1));
        w.WriteNumberValue(Math.Round(r.Top, 1));
        w.WriteNumberValue(Math.Round(r.Width, 1));
        w.WriteNumberValue(Math.Round(r.Height, 1));
        w.WriteEndArray();
        // The test comes before the rounding, so an alpha of 0.9999 is written as 1.
        if (n.Alpha < 1) w.WriteNumber("alpha", Math.Round(n.Alpha, 3));
        // InputField, Button and ScrollView are ImageViews too, so their cases must stand before
        // that one. A node of no listed type gets just the common keys.
        switch (n)
        {
            case Label l:
                w.WriteString("text", l.Text);
                w.WriteString("color", Hex(l.Color));
                if (l.Bold) w.WriteBoolean("bold", true);
                w.WriteNumber("fontSize", l.FontSize);
                if (l.TextCut) w.WriteBoolean("cut", true);
                break;
            case InputField f:
                w.WriteString("text", f.Text);
                if (f.Placeholder.Length > 0) w.WriteString("placeholder", f.Placeholder);
                w.WriteBoolean("interactable", f.Interactable);
                if (f.IsFocused) w.WriteBoolean("focused", true);
                WriteImage(w, f);
                break;
            case Button b:
                w.WriteBoolean("interactable", b.Interactable);
                if (b.IsFocused) w.WriteBoolean("focused", true);
                WriteImage(w, b);
                break;
            case ScrollView sv:
                w.WriteNumber("normalizedPosition", Math.Round(sv.NormalizedPosition, 4));
                w.WriteNumber("contentHeight", Math.Round(sv.ContentHeight, 1));
                if (sv.IsDragging) w.WriteBoolean("dragging", true);
                WriteImage(w, sv);
                break;
            case ImageView img:
                WriteImage(w, img);
                break;
            case HtmlView page:
                WriteTextBlocks(w, page);
                break;
        }
        if (n.Controllers.Count > 0)
        {
            w.WriteStartArray("controllers");
            foreach (var c in n.Controllers) w.WriteStringValue(c.GetType().Name);
            w.WriteEndArray();
        }
        bool any = false;
        foreach (var c in n.Children)
        {
            if (!c.ActiveSelf || c.IsDestroyedNow) continue;
            // The array is opened by the first child that passes the filter, so a node with none
            // gets no "children" key and the closing call below stays paired.
            if (!any) { w.WriteStartArray("children"); any = true; }
            WriteNode(w, c);
        }
        if (any) w.WriteEndArray();
        w.WriteEndObject();
    }

    // A page's laid-out text as it reads, so a walk can check what the page shows and where.
    private static void WriteTextBlocks(Utf8JsonWriter w, HtmlView page)
    {
        var r = page.CanvasRect;
        // Block bounds are in the page's own units; this factor takes them to canvas units on both
        // axes. A page 800 wide shown 400 wide gives 0.5, so a block at 100 lands 50 right of the
        // page's left edge. A width of zero falls back to 1 to avoid the division.
        float scale = page.Width > 0 ? r.Width / page.Width : 1;
        w.WriteStartArray("blocks");
        foreach (var b in page.TextBlocks())
        {
            w.WriteStartObject();
            w.WriteString("kind", b.Kind);
            w.WriteString("text", b.Text);
            w.WriteStartArray("rect");
            w.WriteNumberValue(Math.Round(r.Left + b.Bounds.Left * scale, 1));
            w.WriteNumberValue(Math.Round(r.Top + b.Bounds.Top * scale, 1));
            w.WriteNumberValue(Math.Round(b.Bounds.Width * scale, 1));
            w.WriteNumberValue(Math.Round(b.Bounds.Height * scale, 1));
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    private static void WriteImage(Utf8JsonWriter w, ImageView img)
    {
        w.WriteString("color", Hex(img.Color));
        if (img.Sprite != null) w.WriteString("sprite", img.Sprite.Name);
        if (img.FillMethod != FillMethod.None)
        {
            w.WriteString("fillMethod", img.FillMethod.ToString());
            w.WriteNumber("fillAmount", Math.Round(img.FillAmount, 4));
        }
    }

    /// <summary>
    /// Alpha comes last and only when the colour is not opaque: opaque red is #FF0000, red with
    /// alpha 128 is #FF000080.
    /// </summary>
    public static string Hex(SKColor c) =>
        c.Alpha == 255 ? $"#{c.Red:X2}{c.Green:X2}{c.Blue:X2}" : $"#{c.Red:X2}{c.Green:X2}{c.Blue:X2}{c.Alpha:X2}";

    // ------------------------------------------------------------ controllers

    private static void WriteController(Utf8JsonWriter w, Controller c)
    {
        w.WriteStartObject();
        w.WriteString("type", c.GetType().Name);
        // A controller without a node gets a null path and counts as inactive.
        w.WriteString("node", c.NodeOrNull?.Path);
        w.WriteBoolean("active", c.NodeOrNull?.ActiveInHierarchy ?? false);
        w.WriteStartObject("fields");
        foreach (var (name, get) in Members(c.GetType()))
        {
            object? v;
            // The value is read before its name is written: a getter that throws then just leaves
            // the member out, where a name without a value would break the JSON.
            try { v = get(c); }
            catch { continue; }
            w.WritePropertyName(name);
            WriteValue(w, v, 0);
        }
        w.WriteEndObject();
        w.WriteEndObject();
    }

    /// <summary>
    /// Holds accessors, not values, so each dump reads the members afresh. It is static and shared
    /// by all stages; if two threads build the same type at once, their lists are equal and the
    /// later one stays.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, (string, Func<object, object?>)[]> MemberCache = new();

    private static (string Name, Func<object, object?> Get)[] Members(
        [DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.PublicProperties)] Type type)
    {
        if (MemberCache.TryGetValue(type, out var cached)) return cached;
        var list = new List<(string, Func<object, object?>)>();
        // Reflection can return both members when a subclass hides one with "new"; the first one
        // found keeps the name, and fields go before properties.
        var seen = new HashSet<string>();
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            // Members declared by Controller itself are left out, those of classes between it and
            // the type stay. The name is claimed last, so a rejected member does not block another
            // of the same name.
            if (f.DeclaringType == typeof(Controller) || !Dumpable(f.FieldType) || !seen.Add(f.Name)) continue;
            list.Add((f.Name, o => f.GetValue(o)));
        }
        foreach (var p in type.GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            if (p.DeclaringType == typeof(Controller) || p.GetIndexParameters().Length > 0 || p.GetMethod == null) continue;
            if (!Dumpable(p.PropertyType) || !seen.Add(p.Name)) continue;
            list.Add((p.Name, o => p.GetValue(o)));
        }
        return MemberCache[type] = list.ToArray();
    }

    /// <summary>
    /// Judges the declared type, not the value held: a member declared as object or as a node is
    /// left out whatever it holds, while a list of nodes passes and WriteValue shows each as its
    /// path. An int? counts as an int.
    /// </summary>
    private static bool Dumpable(Type t)
    {
        t = Nullable.GetUnderlyingType(t) ?? t;
        if (IsScalar(t)) return true;
        if (t == typeof(string)) return true;
        return typeof(IEnumerable).IsAssignableFrom(t) && !typeof(Node).IsAssignableFrom(t);
    }

    /// <summary>
    /// IsPrimitive covers bool, char and the number types but not decimal, string or DateTime,
    /// hence the additions. Other structs, such as TimeSpan, do not count.
    /// </summary>
    private static bool IsScalar(Type t) =>
        t.IsPrimitive || t.IsEnum || t == typeof(decimal) || t == typeof(string) || t == typeof(DateTime);

    /// <summary>
    /// Depth counts the containers around the value. Containers open at depth 0 and 1 and turn into
    /// their ToString text at 2, which also ends cycles: in a list of lists of int arrays, the
    /// arrays show as "System.Int32[]". The order of cases matters, since strings and dictionaries
    /// are enumerable too and must be caught before the general list case.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter w, object? v, int depth)
    {
        switch (v)
        {
            case null: w.WriteNullValue(); return;
            case string s: w.WriteStringValue(s); return;
            case bool b: w.WriteBooleanValue(b); return;
            case Enum e: w.WriteStringValue(e.ToString()); return;
            case DateTime d: w.WriteStringValue(d.ToString("s")); return;
            case char ch: w.WriteStringValue(ch.ToString()); return;
            // JSON has no NaN or infinity and the writer throws on them, so they go out as text.
            case float f: if (float.IsFinite(f)) w.WriteNumberValue(f); else w.WriteStringValue(f.ToString()); return;
            case double d: if (double.IsFinite(d)) w.WriteNumberValue(d); else w.WriteStringValue(d.ToString()); return;
            case decimal m: w.WriteNumberValue(m); return;
            // A boxed number can only be unboxed to its exact type, so Convert does the widening.
            // All of these fit in a long; ulong may not and has its own case.
            case int or long or short or byte or sbyte or ushort or uint:
                w.WriteNumberValue(Convert.ToInt64(v)); return;
            case ulong u: w.WriteNumberValue(u); return;
            case Node n: w.WriteStringValue(n.Path); return;
            case Controller c: w.WriteStringValue(c.GetType().Name); return;
            case IDictionary dict when depth < 2:
                w.WriteStartObject();
                foreach (DictionaryEntry kv in dict)
                {
                    w.WritePropertyName(kv.Key?.ToString() ?? "");
                    WriteValue(w, kv.Value, depth + 1);
                }
                w.WriteEndObject();
                return;
            case IEnumerable items when depth < 2:
                w.WriteStartArray();
                int count = 0;
                foreach (var item in items)
                {
                    // Stops after 1000 items, so even an endless sequence ends; nothing in the
                    // output marks the cut.
                    if (++count > 1000) break;
                    WriteValue(w, item, depth + 1);
                }
                w.WriteEndArray();
                return;
            case IDumpable entity when depth < 2:
                WriteEntity(w, entity, depth);
                return;
            case ITuple tuple when depth < 2:
                // A tuple's items are its public fields Item1, Item2, ...; their declared types are its type arguments.
                w.WriteStartObject();
                var itemTypes = tuple.GetType().GetGenericArguments();
                // Beyond seven items the eighth type argument is a nested tuple, while the indexer
                // returns the flattened eighth item, so types and items would no longer match.
                for (int i = 0; i < tuple.Length && i < itemTypes.Length && i < 7; i++)
                {
                    // Skipped items keep their number: (1, list, "a") gives Item1 and Item3.
                    if (!IsScalar(Nullable.GetUnderlyingType(itemTypes[i]) ?? itemTypes[i])) continue;
                    w.WritePropertyName("Item" + (i + 1));
                    WriteValue(w, tuple[i], depth + 1);
                }
                w.WriteEndObject();
                return;
            default:
                w.WriteStringValue(v.ToString());
                return;
        }
    }

    /// <summary>An entity in a list: its public scalar fields and properties.</summary>
    private static void WriteEntity(Utf8JsonWriter w, IDumpable v, int depth)
    {
        w.WriteStartObject();
        // The runtime type is used, so a subclass shows its own members as well. As only scalars
        // pass the filters, the recursion ends one level down.
        var t = v.GetType();
        foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            if (!IsScalar(Nullable.GetUnderlyingType(f.FieldType) ?? f.FieldType)) continue;
            w.WritePropertyName(f.Name);
            WriteValue(w, f.GetValue(v), depth + 1);
        }
        foreach (var p in t.GetProperties(BindingFlags.Instance | BindingFlags.Public))
        {
            if (p.GetIndexParameters().Length > 0 || !IsScalar(Nullable.GetUnderlyingType(p.PropertyType) ?? p.PropertyType)) continue;
            object? pv;
            // A property that throws or has no getter ends up in the catch and is left out before
            // its name is written.
            try { pv = p.GetValue(v); } catch { continue; }
            w.WritePropertyName(p.Name);
            WriteValue(w, pv, depth + 1);
        }
        w.WriteEndObject();
    }
}

using Tmds.DBus.Protocol;

namespace Quorvel.Engine.Accessibility;

/// <summary>The bus's composite values, written the way its readers expect.</summary>
internal static class AtSpiWriting
{
    /// <summary>An object reference: (bus name, object path).</summary>
    public static void WriteReference(ref MessageWriter w, string bus, string path)
    {
        w.WriteStructureStart();
        w.WriteString(bus);
        w.WriteObjectPath(path);
    }

    public static void WriteVariantReference(ref MessageWriter w, string bus, string path)
    {
        w.WriteSignature("(so)");
        WriteReference(ref w, bus, path);
    }

    public static void WriteStringDictionary(ref MessageWriter w, IEnumerable<KeyValuePair<string, string>> entries)
    {
        var dict = w.WriteDictionaryStart();
        foreach (var (key, value) in entries)
        {
            w.WriteDictionaryEntryStart();
            w.WriteString(key);
            w.WriteString(value);
        }
        w.WriteDictionaryEnd(dict);
    }

    /// <summary>A state set: 64 bits as two 32-bit words, low first.</summary>
    public static void WriteStates(ref MessageWriter w, AtSpiStates states) =>
        w.WriteArray(new[] { (uint)(states.Bits & 0xFFFFFFFF), (uint)(states.Bits >> 32) });
}

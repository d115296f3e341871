using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;

namespace Quorvel.Courses;

/// <summary>
/// The desktop's own file chooser, filtered to the four bank formats (SDL hands it to the desktop portal, or to
/// zenity when there is no portal).
/// </summary>
public sealed unsafe class SdlBankChooser : IBankChooser
{
    static readonly ConcurrentDictionary<nint, Action<string?>> Waiting = new();
    static long next;

    // Kept for the life of the process: the dialog may read the filters after the call returns.
    static readonly SDL_DialogFileFilter* Filters = MakeFilters(
        ("Question banks (Moodle XML, GIFT, Aiken, CSV)", "xml;gift;txt;aiken;csv"),
        ("Moodle XML", "xml"), ("GIFT", "gift;txt"), ("Aiken", "txt;aiken"), ("CSV", "csv"));
    const int FilterCount = 5;

    public void Choose(Action<string?> chosen)
    {
        var id = (nint)Interlocked.Increment(ref next);
        Waiting[id] = chosen;
        SDL3.SDL_ShowOpenFileDialog(&Answered, id, null, Filters, FilterCount, (string?)null, false);
    }

    static SDL_DialogFileFilter* MakeFilters(params (string Name, string Pattern)[] filters)
    {
        var array = (SDL_DialogFileFilter*)NativeMemory.Alloc((nuint)filters.Length, (nuint)sizeof(SDL_DialogFileFilter));
        for (int i = 0; i < filters.Length; i++)
        {
            array[i].name = (byte*)Marshal.StringToCoTaskMemUTF8(filters[i].Name);
            array[i].pattern = (byte*)Marshal.StringToCoTaskMemUTF8(filters[i].Pattern);
        }
        return array;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Answered(nint id, byte** files, int filter)
    {
        if (!Waiting.TryRemove(id, out var chosen)) return;
        // Null is an error, an empty list a cancel; either way nothing is chosen.
        chosen(files == null || files[0] == null ? null : Marshal.PtrToStringUTF8((nint)files[0]));
    }
}

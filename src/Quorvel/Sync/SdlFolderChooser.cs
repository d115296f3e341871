using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;

namespace Quorvel.Sync;

/// <summary>The desktop's own folder chooser (SDL hands it to the desktop portal, or to a dialog tool it finds).</summary>
public sealed unsafe class SdlFolderChooser : IFolderChooser
{
    static readonly ConcurrentDictionary<nint, Action<string?>> Waiting = new();
    static long next;

    public void Choose(string? start, Action<string?> chosen)
    {
        var id = (nint)Interlocked.Increment(ref next);
        Waiting[id] = chosen;
        SDL3.SDL_ShowOpenFolderDialog(&Answered, id, null, start, false);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Answered(nint id, byte** files, int filter)
    {
        if (!Waiting.TryRemove(id, out var chosen)) return;
        // Null is an error, an empty list a cancel; either way nothing is chosen.
        chosen(files == null || files[0] == null ? null : Marshal.PtrToStringUTF8((nint)files[0]));
    }
}

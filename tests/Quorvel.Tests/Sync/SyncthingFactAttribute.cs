using Xunit;

namespace Quorvel.Tests.Sync;

/// <summary>A test that needs Debian's <c>syncthing</c>: skipped, with the reason, on a machine without it.</summary>
public sealed class SyncthingFactAttribute : FactAttribute
{
    public SyncthingFactAttribute()
    {
        if (SyncthingNode.Executable == null)
            Skip = "syncthing is not installed (apt-get install syncthing): the sync test with two real Syncthing instances did not run";
    }
}

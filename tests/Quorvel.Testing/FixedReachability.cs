/*
 * Reports the reachability a test sets, which it can flip mid-run.
 */
using Quorvel.Engine.Platform;

namespace Quorvel.Testing;

public sealed class FixedReachability(bool reachable = true) : IReachability
{
    public bool IsInternetReachable { get; set; } = reachable;
}

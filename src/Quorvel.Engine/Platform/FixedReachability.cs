/*
 * Reports the value it was given, true by default, without probing any network.
 */
namespace Quorvel.Engine.Platform;

public sealed class FixedReachability(bool reachable = true) : IReachability
{
    public bool IsInternetReachable { get; set; } = reachable;
}

using Xunit;

namespace Quorvel.Tests.Support;

/// <summary>
/// Tests that start the app: its controllers keep their single instances in process-wide static slots, so these run
/// one at a time; tests of pure parts run beside them.
/// </summary>
[CollectionDefinition(Name)]
public sealed class AppCollection
{
    public const string Name = "app";
}

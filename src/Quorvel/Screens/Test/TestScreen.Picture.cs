using Quorvel.Engine.Scene;

namespace Quorvel.TestRuns;

public sealed partial class TestScreen
{
    /// <summary>The exercise's picture under the question; hidden when it has none.</summary>
    public ImageView imageQuestion = null!;
}

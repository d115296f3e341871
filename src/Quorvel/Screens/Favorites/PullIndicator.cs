using System.Collections;
using Quorvel.App;
using Quorvel.Engine.Routines;
using Quorvel.Engine.Scene;

namespace Quorvel.Favorites;

/// <summary>
/// What a pull on the favorites list shows above it: an arrow that fades in with the pull and turns over once a
/// release would refresh, then a turning wheel while the list reloads.
/// </summary>
public sealed class PullIndicator : Controller
{
    private const float TurnDegreesPerSecond = 500f;

#nullable disable annotations
    public Node wrapPull;
    public ImageView iconPull, iconRefreshing;
#nullable restore annotations
    public bool refreshing;

    protected override void Awake()
    {
        Wiring.Check(this, [wrapPull, iconPull, iconRefreshing]);
        Track(0, 1);
    }

    /// <summary>Follows the pull: <paramref name="pulled"/> units past the top, of <paramref name="threshold"/> needed.</summary>
    public void Track(float pulled, float threshold)
    {
        if (refreshing) return;
        var share = Math.Clamp(pulled / Math.Max(1, threshold), 0, 1);
        wrapPull.SetActive(share > 0);
        wrapPull.Alpha = share;
        // Pointing down while pulling, up once letting go would refresh.
        iconPull.RotationZ = share >= 1 ? 90 : -90;
    }

    public void BeginRefreshing()
    {
        refreshing = true;
        wrapPull.SetActive(true);
        wrapPull.Alpha = 1;
        iconPull.SetActive(false);
        iconRefreshing.SetActive(true);
        StartRoutine(Turn());
    }

    public void EndRefreshing()
    {
        StopAllRoutines();
        refreshing = false;
        iconRefreshing.SetActive(false);
        iconPull.SetActive(true);
        Track(0, 1);
    }

    private IEnumerator Turn()
    {
        while (true)
        {
            iconRefreshing.RotationZ -= TurnDegreesPerSecond * (float)(Stage?.DeltaTime ?? 0);
            yield return Wait.Frame;
        }
    }
}

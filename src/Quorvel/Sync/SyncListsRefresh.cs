using System.Collections;
using Quorvel.Engine.Routines;

namespace Quorvel.Sync;

/// <summary>After a merge brought something in, lists built before it are built again when next shown.</summary>
internal static class SyncListsRefresh
{
    public static IEnumerator Run(GameController game)
    {
        var revision = 0;
        while (true)
        {
            yield return Wait.Seconds(1);
            var now = SyncService.Current?.Session?.MergeRevision ?? revision;
            if (now == revision) continue;
            revision = now;
            game.favoritesReLoadStatus = true;
            game.tempLevelIDChoosed = game.tempTopicIDChoosed = game.tempLevelMixedIDChoosed = game.tempExamIDChoosed = game.tempMixedIDChoosed = -1;
        }
    }
}

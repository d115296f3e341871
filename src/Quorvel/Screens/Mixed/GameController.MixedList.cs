using System.Collections;
using Quorvel.App;
using Quorvel.Engine.Scene;
using Quorvel.TestRuns;
using Quorvel.Texts;

namespace Quorvel;

// The level's mixed tests in sequence: the taken ones with their results, the next one, and a stretch of later ones.
public partial class GameController
{
#nullable disable annotations
    public Node wrapButtonMixed;
    public Template<Node> buttonMixedItemTemplate;
#nullable restore annotations

    /// <summary>
    /// The level's number of mixed tests when the list reaches its last one, else -1: only then does the entry
    /// before the last lose its connector.
    /// </summary>
    private int mixedTotal = -1;

    public void LoadMixedItem() => StartTestList(MixedListKind());

    public void DestroyAllMixedItem() => DestroyChildren(wrapButtonMixed);

    public IEnumerator ProcessLoadMixedItem() => LoadTestList(MixedListKind());

    private TestListKind MixedListKind()
    {
        var total = 0;
        return new TestListKind("Mixed test", wrapButtonMixed, listMixedID)
        {
            Tests = (content, user) =>
            {
                var mixeds = content.GetDataMixedByLevelID(tempLevelID);
                total = content.CountMixedByLevelID(tempLevelID);
                currentMixedNumb = ReadStored(() => user.CountMixedByLevelID_UserDB(tempLevelID), 0,
                    $"Level {tempLevelID}: stored mixed results not counted");
                var listed = Math.Min(mixeds.Count, MixedList.EntryCount(total, currentMixedNumb));
                mixedTotal = listed == total ? total : -1;
                return mixeds.Take(listed).Select(m => new ListedTest(m.MixedID, m.MixedStatus)).ToList();
            },
            AddEntry = (i, mixed, name, content) =>
            {
                var n = i + 1;
                buttonMixedItemTemplate.Instantiate(wrapButtonMixed).LocalScale = (1, 1);
                var item = ButtonMixedItem.buttonMixedItem;
                item.txtButtonMixedNumb.Text = n.ToString();
                item.buttonMixedNumb = i;
                item.buttonMixedID = mixed.Id;
                item.buttonMixedName = name;
                item.txtButtonMixedName.Text = item.buttonMixedName;
                item.buttonMixedStatus = mixed.Status;
                // Each test's own count: editions frozen earlier left short tests in the middle of a level, not only at its end.
                item.txtButtonMixedCount.Text = CountText.Of(content.CountExercisesByMixedID(mixed.Id), "questions");
            },
            StoredResult = (user, id) => user.GetDataMixedByMixedID_UserDB(id) is { } stored ? new ListedResult(stored.MixedCount, stored.MixedScore) : null,
            ShowResult = (i, id, stored) =>
            {
                if (stored is { } result) UpdateMixedItem(i, id, result.Count, result.Score);
                else if (MixedEntry(i) is { } item) DefaultMixedItem(item);
            },
            Finish = _ =>
            {
                UpdateMixedItemForNext(currentMixedNumb);
                wrapButtonMixed.SizeDelta = (wrapButtonMixed.SizeDelta.X, MixedList.WrapHeight(currentMixedNumb, total));
                ListScrollView_MixedScreen.NormalizedPosition = MixedList.ScrollPosition(currentMixedNumb);
            },
        };
    }

    /// <summary>The taken look with the stored result, on the entry at child index <paramref name="mixedNumb"/>; the result step calls it too.</summary>
    public void UpdateMixedItem(int mixedNumb, int mixedID, int mixedCount, int mixedScore)
    {
        if (mixedScore < 0) return;
        var item = MixedEntry(mixedNumb);
        item?.ShowLook(MixedList.Look(MixedEntryKind.Taken, mixedScore, mixedNumb, mixedTotal), MixedList.UpdateMixedItem(mixedCount, mixedScore));
    }

    /// <summary>The next look on the entry at <paramref name="mixedNumb"/>; nothing when no entry is there.</summary>
    public void UpdateMixedItemForNext(int mixedNumb) =>
        MixedEntry(mixedNumb)?.ShowLook(MixedList.Look(MixedEntryKind.Next, 0, mixedNumb, mixedTotal), null);

    public void DefaultMixedItem(ButtonMixedItem tempObj) =>
        tempObj.ShowLook(MixedList.Look(MixedEntryKind.NotYet, 0, tempObj.buttonMixedNumb, mixedTotal), null);

    public void ConfirmButtonMixedItem()
    {
        typeTestScreen = TestTypes.Mixed;
        UIScreenController.uIScreenController.ProcessShowScreen(ScreenIds.Test, true);
    }

    private ButtonMixedItem? MixedEntry(int mixedNumb) =>
        mixedNumb >= 0 && mixedNumb < wrapButtonMixed.ChildCount
            ? wrapButtonMixed.GetChild(mixedNumb).GetController<ButtonMixedItem>()
            : null;
}

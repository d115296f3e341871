using System.Collections;
using Quorvel.App;
using Quorvel.Data;
using Quorvel.Engine.Routines;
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

    public void LoadMixedItem()
    {
        DestroyAllMixedItem();
        StartRoutine(ProcessLoadMixedItem());
    }

    public void DestroyAllMixedItem() => DestroyChildren(wrapButtonMixed);

    /// <summary>Runs a frame after the old entries were destroyed, so child index i is entry i.</summary>
    public IEnumerator ProcessLoadMixedItem()
    {
        yield return Wait.Seconds(0.001);
        using var dataService = new DataService(DataPaths.ContentDatabaseName);
        using var userService = new DataService(DataPaths.UserDatabaseName);
        var mixeds = dataService.GetDataMixedByLevelID(tempLevelID);
        var total = dataService.CountMixedByLevelID(tempLevelID);
        var exerciseWord = LanguageController.Text("exercise");
        listMixedID.Clear();

        currentMixedNumb = ReadStored(() => userService.CountMixedByLevelID_UserDB(tempLevelID), 0,
            $"Level {tempLevelID}: stored mixed results not counted");

        var listed = Math.Min(mixeds.Count, MixedList.EntryCount(total, currentMixedNumb));
        mixedTotal = listed == total ? total : -1;
        for (var i = 0; i < listed; i++)
        {
            var mixed = mixeds[i];
            var n = i + 1;
            buttonMixedItemTemplate.Instantiate(wrapButtonMixed).LocalScale = (1, 1);
            var item = ButtonMixedItem.buttonMixedItem;
            item.txtButtonMixedNumb.Text = n.ToString();
            item.buttonMixedNumb = i;
            item.buttonMixedID = mixed.MixedID;
            item.buttonMixedName = exerciseWord + " " + n;
            item.txtButtonMixedName.Text = item.buttonMixedName;
            item.buttonMixedStatus = mixed.MixedStatus;
            listMixedID.Add(mixed.MixedID);
            // Each test's own count: editions frozen earlier left short tests in the middle of a level, not only at its end.
            item.txtButtonMixedCount.Text = CountText.Of(dataService.CountExercisesByMixedID(mixed.MixedID), "questions");

            var stored = ReadStored(() => userService.GetDataMixedByMixedID_UserDB(mixed.MixedID), null,
                $"Mixed test {mixed.MixedID}: stored result not read");
            if (stored != null) UpdateMixedItem(i, mixed.MixedID, stored.MixedCount, stored.MixedScore);
            else DefaultMixedItem(item);
        }

        UpdateMixedItemForNext(currentMixedNumb);
        wrapButtonMixed.SizeDelta = (wrapButtonMixed.SizeDelta.X, MixedList.WrapHeight(currentMixedNumb, total));
        ListScrollView_MixedScreen.NormalizedPosition = MixedList.ScrollPosition(currentMixedNumb);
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

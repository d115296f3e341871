/*
 * Takes locks on a file in a temporary folder and checks who gets them and whom they name. A
 * refused TryTake returns null and passes the holder's process id out. A granted one returns an
 * object that holds the lock until disposed, and its PreviousHolder names a process that left the
 * file without letting go.
 */
using Quorvel.Engine.Platform;
using Xunit;

namespace Quorvel.Engine.Tests.Platform;

public class LockFileTests
{
    [Fact]
    public void A_held_lock_is_refused_with_its_holder_and_taken_again_once_let_go()
    {
        using var dir = new TempFolder();
        var path = dir.File("app.lock");

        using (var first = LockFile.TryTake(path, out var none))
        {
            Assert.NotNull(first);
            Assert.Null(none);
            Assert.Null(first.PreviousHolder);
            // The lock also refuses a second taker in the same process, so the holder reported is
            // this process itself.
            Assert.Null(LockFile.TryTake(path, out var holder));
            Assert.Equal(Environment.ProcessId, holder);
        }

        using var again = LockFile.TryTake(path, out _);
        Assert.NotNull(again);
        // Let go properly: nobody is named as having left it behind.
        Assert.Null(again.PreviousHolder);
    }

    [Fact]
    public void A_lock_file_left_by_an_ended_process_is_taken_over_and_names_it()
    {
        using var dir = new TempFolder();
        var path = dir.File("app.lock");
        // The file names a process but nobody holds it, so the id must not block the taker.
        // Afterwards the new holder's id has replaced it.
        File.WriteAllText(path, "999999\n");

        using var taken = LockFile.TryTake(path, out _);

        Assert.NotNull(taken);
        Assert.Equal(999999, taken.PreviousHolder);
        Assert.Null(LockFile.TryTake(path, out var holder));
        Assert.Equal(Environment.ProcessId, holder);
    }

    [Fact]
    public void Waiting_for_a_lock_held_too_long_gives_up()
    {
        using var dir = new TempFolder();
        var path = dir.File("app.lock");
        using var held = LockFile.TryTake(path, out _);

        Assert.Null(LockFile.TakeWithin(path, TimeSpan.Zero));
    }
}

using Quorvel.FaultChild;

// A process for the fault tests to lock the user database or to kill in the middle of a write.
// Every commit is reported on stdout before the next step, so the test knows what must survive.
//   dotnet Quorvel.FaultChild.dll MODE DATA_DIR PACKAGE_DIR [ARG]
//   dotnet Quorvel.FaultChild.dll preferences FILE KEY_PREFIX COUNT
if (args is ["preferences", var file, var prefix, var count])
    return PreferencesWriter.Run(file, prefix, int.Parse(count));
if (args.Length < 3)
{
    Console.Error.WriteLine("usage: Quorvel.FaultChild startup|scores|favorites|clear|lock|read|dirty|wal DATA_DIR PACKAGE_DIR [ARG]");
    return 2;
}
var store = new ChildStore(args[1], args[2]);
var arg = args.Length > 3 ? args[3] : "0";
Report.Line("begin");
switch (args[0])
{
    case "startup": store.StartUp(int.Parse(arg)); break;
    case "scores": store.Scores(int.Parse(arg)); break;
    case "favorites": store.Favorites(int.Parse(arg)); break;
    case "clear": store.InsertAndClear(int.Parse(arg)); break;
    case "lock": store.HoldExclusiveLock(arg == "forever" ? Timeout.Infinite : (int)(double.Parse(arg) * 1000)); break;
    case "read": store.HoldReadTransaction((int)(double.Parse(arg) * 1000)); break;
    case "dirty": store.DieInsideATransaction(int.Parse(arg)); break;
    case "wal": store.DieWithCommitsInTheLog(int.Parse(arg)); break;
    default: Console.Error.WriteLine($"unknown mode '{args[0]}'"); return 2;
}
return 0;

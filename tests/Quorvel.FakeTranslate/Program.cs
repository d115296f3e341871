using Quorvel.FakeTranslate;

// A translation endpoint on this machine, for trying the translate popup without a network:
//   dotnet run --project tests/Quorvel.FakeTranslate -- [PORT]
int port = 5055;
if (args.Length > 0 && (!int.TryParse(args[0], out port) || port is < 1 or > 65535))
{
    Console.Error.WriteLine("usage: Quorvel.FakeTranslate [PORT]   (default 5055)");
    return 2;
}

using var server = new FakeTranslateServer(port);
using var stop = new CancellationTokenSource();
Console.CancelKeyPress += (_, e) => { e.Cancel = true; stop.Cancel(); };
Console.WriteLine($"Fake translation endpoint on {server.BaseAddress}");
Console.WriteLine($"Start the app with QUORVEL_TRANSLATE_URL={server.BaseAddress} to use it. Ctrl+C stops.");
try
{
    await Task.Delay(Timeout.Infinite, stop.Token);
}
catch (OperationCanceledException)
{
}
return 0;

/*
 * Runs a real Syncthing process for the sync tests and sets it up over its local REST API. The
 * constructor does the whole start in a fixed order: keys, device ID, ports, config, server
 * process, then a wait until the API answers, so a constructed node is ready for Share. Sharing
 * takes two nodes that both exist, with Share called on each for the other. Dispose stops the
 * process but leaves the home folder to the caller.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Http.Json;
using System.Net.Sockets;
using System.Text.Json.Nodes;

namespace Quorvel.Tests.Sync;

/// <summary>
/// One real Syncthing instance on 127.0.0.1 only: its own home, a config written before it starts with every way out
/// of this machine off (discovery, relays, NAT traversal, usage and crash reports, upgrades), set up through its REST API.
/// </summary>
internal sealed class SyncthingNode : IDisposable
{
    /// <summary>
    /// Looked up once, when the type is first used; null when neither path exists.
    /// SyncthingFactAttribute skips on null, and Info relies on that when it uses the value without
    /// a check.
    /// </summary>
    public static string? Executable { get; } = new[] { "/usr/bin/syncthing", "/usr/local/bin/syncthing" }.FirstOrDefault(File.Exists);

    readonly Process process;
    readonly HttpClient http;
    readonly string home;

    public string DeviceID { get; }
    /// <summary>
    /// The peer's Share builds its tcp address from this port.
    /// </summary>
    public int ListenPort { get; }

    public SyncthingNode(string home)
    {
        this.home = home;
        Directory.CreateDirectory(home);
        // The keys only: the config the generator writes is replaced by the test's own.
        Exec("generate", "--home", home);
        // Reads the ID of the keys just generated, so it must follow the generate call. The trim
        // takes off the line end, which would otherwise end up in the JSON of Share.
        DeviceID = Exec("--home", home, "--device-id").Trim();
        ListenPort = FreePort();
        var guiPort = FreePort();
        var apiKey = Guid.NewGuid().ToString("N");
        // Overwrites config.xml only, so the generated keys and the device ID read from them still
        // hold. The reconnection interval of 1 s matters for speed: the first node can dial before
        // its peer knows it, and a failed dial is soon tried again.
        File.WriteAllText(Path.Combine(home, "config.xml"), $"""
            <configuration version="36">
                <gui enabled="true" tls="false">
                    <address>127.0.0.1:{guiPort}</address>
                    <apikey>{apiKey}</apikey>
                    <theme>default</theme>
                </gui>
                <options>
                    <listenAddress>tcp://127.0.0.1:{ListenPort}</listenAddress>
                    <globalAnnounceEnabled>false</globalAnnounceEnabled>
                    <localAnnounceEnabled>false</localAnnounceEnabled>
                    <relaysEnabled>false</relaysEnabled>
                    <natEnabled>false</natEnabled>
                    <urAccepted>-1</urAccepted>
                    <urSeen>3</urSeen>
                    <crashReportingEnabled>false</crashReportingEnabled>
                    <autoUpgradeIntervalH>0</autoUpgradeIntervalH>
                    <startBrowser>false</startBrowser>
                    <announceLANAddresses>false</announceLANAddresses>
                    <reconnectionIntervalS>1</reconnectionIntervalS>
                </options>
            </configuration>
            """);
        var info = Info("serve", "--home", home, "--no-browser", "--no-restart", "--no-upgrade", "--no-default-folder");
        process = Process.Start(info)!;
        // The handlers drop the output, but it has to be read: both streams are redirected, and a
        // full pipe would block Syncthing in the middle of a write.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{guiPort}/"), Timeout = TimeSpan.FromSeconds(10) };
        http.DefaultRequestHeaders.Add("X-API-Key", apiKey);
        // Process.Start returns before the server listens. Until then Get gives null for the
        // refused connection and the wait polls on; the API key header has to be set by now.
        WaitUntil(() => Get("rest/system/ping") != null, "syncthing's REST API to answer");
    }

    /// <summary>Knows the peer at its 127.0.0.1 address and shares the folder with it, changes looked at within a second.</summary>
    public void Share(string folderID, string path, SyncthingNode peer)
    {
        // The device goes in before the folder, because the folder entry below refers to the peer
        // by its ID.
        Send(HttpMethod.Post, "rest/config/devices", new JsonObject
        {
            ["deviceID"] = peer.DeviceID, ["name"] = "peer", ["addresses"] = new JsonArray($"tcp://127.0.0.1:{peer.ListenPort}"),
            ["autoAcceptFolders"] = false,
        });
        // Both nodes must use the same folder ID, which is how Syncthing matches the two sides;
        // the paths may differ. The watcher reports a change after 1 s, and the rescan every 2 s
        // picks up what it misses.
        Send(HttpMethod.Post, "rest/config/folders", new JsonObject
        {
            ["id"] = folderID, ["label"] = folderID, ["path"] = path, ["type"] = "sendreceive",
            ["devices"] = new JsonArray(new JsonObject { ["deviceID"] = DeviceID }, new JsonObject { ["deviceID"] = peer.DeviceID }),
            ["rescanIntervalS"] = 2, ["fsWatcherEnabled"] = true, ["fsWatcherDelayS"] = 1,
        });
    }

    /// <summary>
    /// Any status outside 2xx throws with the response body, so a refused setting stops the test
    /// here and not as a later timeout.
    /// </summary>
    void Send(HttpMethod method, string path, JsonObject body)
    {
        using var response = http.Send(new HttpRequestMessage(method, path) { Content = JsonContent.Create(body) });
        if (!response.IsSuccessStatusCode)
            throw new InvalidOperationException($"syncthing {method} {path}: {(int)response.StatusCode} {response.Content.ReadAsStringAsync().Result}");
    }

    /// <summary>
    /// Null means "not yet" to the polling caller: a status other than 200, a refused connection or
    /// a timeout. Blocking on Result wraps request failures in AggregateException, hence that
    /// catch.
    /// </summary>
    string? Get(string path)
    {
        try
        {
            using var response = http.GetAsync(path).Result;
            return response.StatusCode == HttpStatusCode.OK ? response.Content.ReadAsStringAsync().Result : null;
        }
        catch (AggregateException)
        {
            return null;
        }
    }

    /// <summary>
    /// The condition is tested before the deadline, so one that already holds returns at once. The
    /// deadline is looked at only between tests: with 30 s, a REST call begun at 29.9 s can run
    /// into its own 10 s timeout, and the exception then comes at about 40 s.
    /// </summary>
    public static void WaitUntil(Func<bool> done, string what, double seconds = 30)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!done())
        {
            if (DateTime.UtcNow > until) throw new TimeoutException($"waited {seconds} s for {what}");
            Thread.Sleep(100);
        }
    }

    /// <summary>
    /// Changes only the child's copy of the environment. HOME points into the node's folder, so
    /// what Syncthing looks up there is not the user's own.
    /// </summary>
    ProcessStartInfo Info(params string[] args)
    {
        var info = new ProcessStartInfo(Executable!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["HOME"] = home;
        info.Environment["STNOUPGRADE"] = "1";
        info.Environment["STNODEFAULTFOLDER"] = "1";
        info.Environment.Remove("all_proxy");
        info.Environment.Remove("http_proxy");
        info.Environment.Remove("https_proxy");
        return info;
    }

    string Exec(params string[] args)
    {
        // Both streams are read while the process runs; waiting first could hang for the full 30 s
        // once a pipe fills up.
        using var p = Process.Start(Info(args))!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(30_000)) { p.Kill(); throw new TimeoutException("syncthing " + string.Join(' ', args)); }
        if (p.ExitCode != 0) throw new InvalidOperationException($"syncthing {string.Join(' ', args)}: exit {p.ExitCode} {stderr.Result}");
        return stdout.Result;
    }

    /// <summary>
    /// Port 0 lets the system choose a free port. The listener is closed on return, so that
    /// Syncthing can bind the port itself.
    /// </summary>
    static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    public void Dispose()
    {
        http.Dispose();
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            // Kill only requests the end; the wait makes sure the process is gone before the
            // caller goes on to clean up its home.
            process.WaitForExit();
        }
        process.Dispose();
    }
}

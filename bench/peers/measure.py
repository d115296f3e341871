#!/usr/bin/env python3
"""Side-by-side figures of desktop apps under one X server (run inside xvfb-run by run.sh).

Talks to the X server through libX11 with ctypes, so a poll costs well under a millisecond:
  start: exec to the first drawn window content (a mapped window of the process whose pixels are not all one
         colour), then peak and steady RSS from /proc;
  cpu:   CPU over an idle minute, while the pointer moves over the window for 10 s, and for 10 s after it stops.
Apps run in turns (A B C A B C ...) after one warm-up round each; medians and ratios against the first app.
"""
import ctypes
import ctypes.util
import json
import os
import signal
import statistics
import subprocess
import sys
import time

x11 = ctypes.cdll.LoadLibrary(ctypes.util.find_library("X11") or "libX11.so.6")
Window = ctypes.c_ulong
Atom = ctypes.c_ulong


class XImage(ctypes.Structure):
    _fields_ = [("width", ctypes.c_int), ("height", ctypes.c_int), ("xoffset", ctypes.c_int), ("format", ctypes.c_int),
                ("data", ctypes.POINTER(ctypes.c_ubyte)), ("byte_order", ctypes.c_int), ("bitmap_unit", ctypes.c_int),
                ("bitmap_bit_order", ctypes.c_int), ("bitmap_pad", ctypes.c_int), ("depth", ctypes.c_int),
                ("bytes_per_line", ctypes.c_int), ("bits_per_pixel", ctypes.c_int)]


class XWindowAttributes(ctypes.Structure):
    _fields_ = [("x", ctypes.c_int), ("y", ctypes.c_int), ("width", ctypes.c_int), ("height", ctypes.c_int),
                ("border_width", ctypes.c_int), ("depth", ctypes.c_int), ("visual", ctypes.c_void_p), ("root", Window),
                ("class_", ctypes.c_int), ("bit_gravity", ctypes.c_int), ("win_gravity", ctypes.c_int),
                ("backing_store", ctypes.c_int), ("backing_planes", ctypes.c_ulong), ("backing_pixel", ctypes.c_ulong),
                ("save_under", ctypes.c_int), ("colormap", ctypes.c_ulong), ("map_installed", ctypes.c_int),
                ("map_state", ctypes.c_int), ("all_event_masks", ctypes.c_long), ("your_event_mask", ctypes.c_long),
                ("do_not_propagate_mask", ctypes.c_long), ("override_redirect", ctypes.c_int), ("screen", ctypes.c_void_p)]


x11.XOpenDisplay.restype = ctypes.c_void_p
x11.XOpenDisplay.argtypes = [ctypes.c_char_p]
x11.XDefaultRootWindow.restype = Window
x11.XDefaultRootWindow.argtypes = [ctypes.c_void_p]
x11.XInternAtom.restype = Atom
x11.XInternAtom.argtypes = [ctypes.c_void_p, ctypes.c_char_p, ctypes.c_int]
x11.XQueryTree.argtypes = [ctypes.c_void_p, Window, ctypes.POINTER(Window), ctypes.POINTER(Window),
                           ctypes.POINTER(ctypes.POINTER(Window)), ctypes.POINTER(ctypes.c_uint)]
x11.XGetWindowProperty.argtypes = [ctypes.c_void_p, Window, Atom, ctypes.c_long, ctypes.c_long, ctypes.c_int, Atom,
                                   ctypes.POINTER(Atom), ctypes.POINTER(ctypes.c_int), ctypes.POINTER(ctypes.c_ulong),
                                   ctypes.POINTER(ctypes.c_ulong), ctypes.POINTER(ctypes.POINTER(ctypes.c_ubyte))]
x11.XGetWindowAttributes.argtypes = [ctypes.c_void_p, Window, ctypes.POINTER(XWindowAttributes)]
x11.XGetImage.restype = ctypes.POINTER(XImage)
x11.XGetImage.argtypes = [ctypes.c_void_p, Window, ctypes.c_int, ctypes.c_int, ctypes.c_uint, ctypes.c_uint,
                          ctypes.c_ulong, ctypes.c_int]
x11.XFree.argtypes = [ctypes.c_void_p]
x11.XWarpPointer.argtypes = [ctypes.c_void_p, Window, Window, ctypes.c_int, ctypes.c_int, ctypes.c_uint, ctypes.c_uint,
                             ctypes.c_int, ctypes.c_int]
x11.XFlush.argtypes = [ctypes.c_void_p]
x11.XSync.argtypes = [ctypes.c_void_p, ctypes.c_int]

ERROR_HANDLER = ctypes.CFUNCTYPE(ctypes.c_int, ctypes.c_void_p, ctypes.c_void_p)
_ignore_errors = ERROR_HANDLER(lambda d, e: 0)   # windows vanish between the tree walk and the read
x11.XSetErrorHandler(_ignore_errors)

display = x11.XOpenDisplay(None)
if not display:
    sys.exit("no X display")
root = x11.XDefaultRootWindow(display)
NET_WM_PID = x11.XInternAtom(display, b"_NET_WM_PID", 0)
CARDINAL = 6
TICK_MS = 1000 / os.sysconf("SC_CLK_TCK")


def children(w):
    r, p, kids, n = Window(), Window(), ctypes.POINTER(Window)(), ctypes.c_uint()
    if not x11.XQueryTree(display, w, ctypes.byref(r), ctypes.byref(p), ctypes.byref(kids), ctypes.byref(n)):
        return []
    out = [kids[i] for i in range(n.value)]
    if kids:
        x11.XFree(kids)
    return out


def pid_of(w):
    t, f, n, after = Atom(), ctypes.c_int(), ctypes.c_ulong(), ctypes.c_ulong()
    data = ctypes.POINTER(ctypes.c_ubyte)()
    if x11.XGetWindowProperty(display, w, NET_WM_PID, 0, 1, 0, CARDINAL, ctypes.byref(t), ctypes.byref(f), ctypes.byref(n),
                              ctypes.byref(after), ctypes.byref(data)) != 0 or not data:
        return None
    pid = ctypes.cast(data, ctypes.POINTER(ctypes.c_uint32))[0] if n.value else None
    x11.XFree(data)
    return pid


def viewable_windows(pids):
    """Top-level windows (and their first level of children) of these processes that are mapped and viewable."""
    found = []
    for w in children(root):
        if pid_of(w) in pids:
            a = XWindowAttributes()
            if x11.XGetWindowAttributes(display, w, ctypes.byref(a)) and a.map_state == 2 and a.width > 1 and a.height > 1:
                found.append((w, a.width, a.height))
    return found


def drawn(w, width, height):
    """True when the window's pixels are not all one colour (sampled on a grid)."""
    img = x11.XGetImage(display, w, 0, 0, width, height, 0xFFFFFFFF, 2)
    if not img:
        return False
    try:
        im = img.contents
        bpp = im.bits_per_pixel // 8
        stride = im.bytes_per_line
        buf = ctypes.string_at(im.data, stride * im.height)
        seen = set()
        for y in range(0, im.height, max(1, im.height // 40)):
            row = y * stride
            for x in range(0, im.width, max(1, im.width // 40)):
                seen.add(buf[row + x * bpp: row + x * bpp + 3])
                if len(seen) > 1:
                    return True
        return False
    finally:
        x11.XFree(img.contents.data)
        x11.XFree(img)


def tree_pids(pid):
    """The process and its descendants (a launcher may hand the window to a child)."""
    pids = {pid}
    try:
        for entry in os.listdir("/proc"):
            if entry.isdigit():
                try:
                    with open(f"/proc/{entry}/stat") as f:
                        ppid = int(f.read().rsplit(")", 1)[1].split()[1])
                    if ppid in pids:
                        pids.add(int(entry))
                except OSError:
                    pass
    except OSError:
        pass
    return pids


def status_kb(pid, key):
    try:
        with open(f"/proc/{pid}/status") as f:
            for line in f:
                if line.startswith(key + ":"):
                    return int(line.split()[1])
    except OSError:
        pass
    return 0


def cpu_ms(pid):
    with open(f"/proc/{pid}/stat") as f:
        fields = f.read().rsplit(")", 1)[1].split()
    return (int(fields[11]) + int(fields[12])) * TICK_MS   # utime + stime of all its threads


def launch(cmd, env):
    t0 = time.monotonic()
    proc = subprocess.Popen(cmd, env=env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, start_new_session=True)
    return proc, t0


def first_frame(proc, t0, limit=20.0):
    while time.monotonic() - t0 < limit:
        if proc.poll() is not None:
            raise RuntimeError(f"exited with {proc.returncode} before drawing")
        for w, width, height in viewable_windows(tree_pids(proc.pid)):
            if drawn(w, width, height):
                return (time.monotonic() - t0) * 1000, w, width, height
        time.sleep(0.002)
    raise RuntimeError("no drawn window within %.0f s" % limit)


def stop(proc):
    try:
        os.killpg(proc.pid, signal.SIGTERM)
        proc.wait(timeout=5)
    except (ProcessLookupError, subprocess.TimeoutExpired):
        try:
            os.killpg(proc.pid, signal.SIGKILL)
        except ProcessLookupError:
            pass
        proc.wait()


def run_start(cmd, env, settle):
    proc, t0 = launch(cmd, env)
    try:
        ms, _, _, _ = first_frame(proc, t0)
        time.sleep(settle)
        return {"start_ms": ms, "peak_kb": status_kb(proc.pid, "VmHWM"), "steady_kb": status_kb(proc.pid, "VmRSS")}
    finally:
        stop(proc)


def run_cpu(cmd, env, idle, motion, after):
    proc, t0 = launch(cmd, env)
    try:
        _, w, width, height = first_frame(proc, t0)
        time.sleep(3)   # start-up work done
        c0 = cpu_ms(proc.pid)
        time.sleep(idle)
        c1 = cpu_ms(proc.pid)
        end = time.monotonic() + motion
        i = 0
        while time.monotonic() < end:
            i += 1
            x = int(width * (0.2 + 0.6 * ((i * 7) % 100) / 100))
            y = int(height * (0.2 + 0.6 * ((i * 13) % 100) / 100))
            x11.XWarpPointer(display, 0, w, 0, 0, 0, 0, x, y)
            x11.XFlush(display)
            time.sleep(0.01)
        c2 = cpu_ms(proc.pid)
        time.sleep(after)
        c3 = cpu_ms(proc.pid)
        return {"idle_ms": c1 - c0, "motion_ms": c2 - c1, "after_ms": c3 - c2, "moves": i}
    finally:
        stop(proc)


def main():
    config = json.load(open(sys.argv[1]))
    apps, env = config["apps"], dict(os.environ, **config.get("env", {}))
    runs, settle = config["runs"], config["settle"]
    names = [a["name"] for a in apps]
    start = {n: [] for n in names}
    for round_ in range(runs + 1):
        for app in apps:
            try:
                r = run_start(app["cmd"], env, settle)
            except RuntimeError as e:
                print(f"  {app['name']}: {e}", file=sys.stderr)
                continue
            if round_ > 0:   # the first round warms the disk cache
                start[app["name"]].append(r)
            print(f"  round {round_} {app['name']}: {r['start_ms']:.1f} ms, peak {r['peak_kb'] / 1024:.1f} MiB, "
                  f"steady {r['steady_kb'] / 1024:.1f} MiB", file=sys.stderr)
    cpu = {n: [] for n in names}
    for _ in range(config["cpu_runs"]):
        for app in apps:
            r = run_cpu(app["cmd"], env, config["idle"], config["motion"], config["after"])
            cpu[app["name"]].append(r)
            print(f"  cpu {app['name']}: idle {r['idle_ms']:.0f} ms, motion {r['motion_ms']:.0f} ms ({r['moves']} moves), "
                  f"after {r['after_ms']:.0f} ms", file=sys.stderr)

    def med(rows, key, scale=1.0):
        values = [r[key] * scale for r in rows]
        return statistics.median(values) if values else float("nan")

    figures = {}
    for n in names:
        figures[n] = {
            "start_ms": med(start[n], "start_ms"), "peak_mib": med(start[n], "peak_kb", 1 / 1024),
            "steady_mib": med(start[n], "steady_kb", 1 / 1024), "idle_ms": med(cpu[n], "idle_ms"),
            "motion_ms": med(cpu[n], "motion_ms"), "after_ms": med(cpu[n], "after_ms"),
            "start_runs": len(start[n]), "cpu_runs": len(cpu[n]),
        }
    base = config["base"]
    cols = [("start_ms", "Start (ms)"), ("peak_mib", "Peak RSS (MiB)"), ("steady_mib", "Steady RSS (MiB)"),
            ("idle_ms", f"CPU idle {config['idle']:.0f} s (ms)"), ("motion_ms", f"CPU pointer {config['motion']:.0f} s (ms)"),
            ("after_ms", f"CPU after {config['after']:.0f} s (ms)")]
    print(f"| App | runs | " + " | ".join(c[1] for c in cols) + " |")
    print("|---|---|" + "---|" * len(cols))
    for n in names:
        f = figures[n]
        print(f"| {n} | {f['start_runs']}+{f['cpu_runs']} | " + " | ".join(f"{f[k]:.1f}" for k, _ in cols) + " |")
    print()
    print("| Ratio | " + " | ".join(c[1].split(" (")[0] for c in cols) + " |")
    print("|---|" + "---|" * len(cols))
    for b in base:
        for n in names:
            if n in base:
                continue
            cells = [f"{figures[b][k] / figures[n][k]:.2f}" if figures[n][k] else f"{figures[b][k]:.0f} vs 0" for k, _ in cols]
            print(f"| {b} / {n} | " + " | ".join(cells) + " |")
    json.dump(figures, open(config["out"], "w"), indent=1)


if __name__ == "__main__":
    main()

#!/usr/bin/env python3
"""Reliability runs of the real game: kills, garbage in saved keys, damaged files, a small disk,
bad options. Each prints one line per case and a summary as tried / kept / lost.

    python3 tools/reliability/run.py kills [RANDOM_KILLS] [SYNC_KILLS]
    python3 tools/reliability/run.py garbage
    python3 tools/reliability/run.py damaged
    python3 tools/reliability/run.py disk        (needs root: mounts a 200 kB tmpfs)
    python3 tools/reliability/run.py options

Build the game first (dotnet build src/Rendezvous.Desktop); needs xvfb-run, strace (for the kills
at each disk sync) and chattr (for the immutable store). Work goes to $RELIABILITY_DIR, else a
folder under /tmp.
"""
import concurrent.futures as futures
import os
import random
import shutil
import signal
import sqlite3
import subprocess
import sys
import tempfile
import time

ROOT = os.path.dirname(os.path.dirname(os.path.dirname(os.path.abspath(__file__))))
GAME = os.path.join(ROOT, "src/Rendezvous.Desktop/bin/Debug/net10.0/Rendezvous.dll")
SESSION = os.path.join(ROOT, "tools/reliability/session.txt")
CONTENT = os.path.join(ROOT, "content")
WORK = os.environ.get("RELIABILITY_DIR") or tempfile.mkdtemp(prefix="rendezvous-reliability-")
ENV = dict(os.environ, ALSOFT_DRIVERS="null")
WORKERS = max(1, min(8, (os.cpu_count() or 2) // 2))


def game(args, timeout=120, wrap=()):
    """Runs the game under Xvfb; returns (status, stderr)."""
    # xvfb-run's own status replaces the game's when it fails to clean up after itself (several
    # servers starting at once): the game's status is passed on a line of its own.
    mark = "rendezvous-status "
    cmd = ["xvfb-run", "-a", "sh", "-c", f'"$@"; echo "{mark}$?" >&2', "sh", *wrap, "dotnet", GAME, *args]
    p = subprocess.run(cmd, capture_output=True, text=True, timeout=timeout, env=ENV, errors="replace")
    lines = p.stderr.splitlines()
    marks = [l for l in lines if l.startswith(mark)]
    status = int(marks[-1][len(mark):]) if marks else p.returncode
    err = "\n".join(l for l in lines if not l.startswith(mark) and not l.startswith("xvfb-run: error: problem while cleaning up"))
    return status, err


def relaunch(data):
    """Starts the game on a data folder for a few frames: (status, stderr)."""
    return game(["--data-dir", data, "--screenshot", os.path.join(data, "..", os.path.basename(data) + ".png"), "--frames", "20"])


def store(data):
    """The store's values by key, or None when it cannot be read."""
    path = os.path.join(data, "settings.db")
    if not os.path.exists(path):
        return {}
    try:
        conn = sqlite3.connect(f"file:{path}?mode=ro", uri=True)
        rows = dict((k, t if t is not None else n) for k, t, n in conn.execute("SELECT key, text, number FROM prefs"))
        ok = conn.execute("PRAGMA integrity_check").fetchone()[0] == "ok"
        conn.close()
        return rows if ok else None
    except sqlite3.Error:
        return None


def wins_of(rows):
    import json
    text = rows.get("StageLevelInfo_1")
    if not isinstance(text, str):
        return 0
    try:
        return sum(1 for l in json.loads(text)["levelDetailInfos"][:2] if l and l.get("starCount", 0) > 0)
    except (ValueError, KeyError, TypeError):
        return 0


def clean(err):
    return "   at " not in err and "Unhandled exception" not in err


def summary(kind, results):
    tried = len(results)
    kept = sum(1 for r in results if r)
    print(f"== {kind}: tried {tried} / kept {kept} / lost {tried - kept}")
    return tried, kept


# ------------------------------------------------------------------ kills

def one_kill(n, mode, at):
    data = os.path.join(WORK, f"kill-{mode}-{n}")
    shutil.rmtree(data, ignore_errors=True)
    if mode == "random":
        p = subprocess.Popen(["xvfb-run", "-a", "dotnet", GAME, "--data-dir", data, "--script", SESSION],
                             stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, env=ENV, start_new_session=True)
        time.sleep(at)
        # The game itself, not xvfb-run: a kill -9 of the process holding the store, found among
        # the descendants of the xvfb-run started here.
        for pid in descendants(p.pid):
            if b"Rendezvous.dll" in read_cmdline(pid):
                os.kill(pid, signal.SIGKILL)
        p.wait(timeout=60)
    else:
        game(["--data-dir", data, "--script", SESSION], timeout=120,
             wrap=("strace", "-f", "-qq", "-o", "/dev/null", "-e", "trace=fsync,fdatasync",
                   "-e", f"inject=fsync,fdatasync:signal=KILL:when={at}"))
    # Read the store as the next start finds it (a hot journal left by the kill is the game's to
    # roll back, so the file is judged after the relaunch).
    status, err = relaunch(data)
    after = store(data)
    moved = any(f.startswith("settings.db.unreadable") for f in os.listdir(data)) if os.path.isdir(data) else False
    coins = (after or {}).get("UserCoinCount", 0)
    ok = (status == 0 and clean(err) and after is not None and not moved
          and isinstance(coins, int) and coins >= 50 * wins_of(after))
    print(f"kill {mode} {n} at {at}: status {status}, coins {coins}, wins {wins_of(after or {})}, moved {moved} -> {'kept' if ok else 'LOST'}", flush=True)
    return ok


def read_cmdline(pid):
    try:
        with open(f"/proc/{pid}/cmdline", "rb") as f:
            return f.read()
    except OSError:
        return b""


def descendants(root):
    children = {}
    for entry in os.listdir("/proc"):
        if not entry.isdigit():
            continue
        try:
            with open(f"/proc/{entry}/stat") as f:
                parent = int(f.read().rsplit(")", 1)[1].split()[1])
        except (OSError, ValueError, IndexError):
            continue
        children.setdefault(parent, []).append(int(entry))
    found, todo = [], [root]
    while todo:
        for child in children.get(todo.pop(), []):
            found.append(child)
            todo.append(child)
    return found


def kills(random_kills=20, sync_kills=56):
    rnd = random.Random(18)
    cases = [(n, "random", round(rnd.uniform(1.0, 20.0), 2)) for n in range(random_kills)]
    cases += [(n, "sync", n + 1) for n in range(sync_kills)]
    with futures.ThreadPoolExecutor(WORKERS) as pool:
        results = list(pool.map(lambda c: one_kill(*c), cases))
    summary("kills at random moments", results[:random_kills])
    summary("kills at each disk sync", results[random_kills:])


# ------------------------------------------------------------------ garbage per key

GARBAGE = [("text", "\u00ff{garbage"), ("number", 987654321), ("negative", -7), ("empty", ""), ("long", "x" * 5000),
           ("number as text", "1200")]

# Balances: a whole number saved as text is read as that number; any other text is kept as it was
# or under the key's "_Damaged" copy, never written over unseen.
WALLET = ("UserCoinCount", "UserRainbowCoin", "UserVideoCount")


def session_data():
    data = os.path.join(WORK, "session")
    if store(data) and store(data).get("UserCoinCount") == 200:
        return data
    shutil.rmtree(data, ignore_errors=True)
    status, err = game(["--data-dir", data, "--script", SESSION])
    if status != 0:
        sys.exit(f"the session script failed: {err[-2000:]}")
    return data


def one_garbage(base, key, kind, value):
    data = os.path.join(WORK, f"garbage-{abs(hash((key, kind)))}")
    shutil.rmtree(data, ignore_errors=True)
    shutil.copytree(base, data, ignore=shutil.ignore_patterns("rendezvous.lock", "*.log*"))
    conn = sqlite3.connect(os.path.join(data, "settings.db"))
    text, number = (value, 0) if isinstance(value, str) else (None, value)
    conn.execute("UPDATE prefs SET text = ?, number = ? WHERE key = ?", (text, number, key))
    conn.commit()
    conn.close()
    status, err = relaunch(data)
    rows = store(data) or {}
    named = f'"{key}"' in err
    coins = rows.get("UserCoinCount")
    coins_kept = key == "UserCoinCount" or coins == 200
    if key in WALLET and isinstance(value, str):
        if value.strip().isdigit():
            coins_kept = coins_kept and rows.get(key) == int(value)
        else:
            coins_kept = coins_kept and value in (rows.get(key), rows.get(key + "_Damaged"))
    ok = status == 0 and clean(err) and coins_kept
    print(f"garbage {key} = {kind}: status {status}, named {named}, coins {str(coins)[:24]} -> {'kept' if ok else 'LOST'}", flush=True)
    return ok, named


def garbage():
    base = session_data()
    keys = sorted(k for k in store(base) if not k.startswith("\u0001"))
    cases = [(k, kind, v) for k in keys for kind, v in GARBAGE]
    with futures.ThreadPoolExecutor(WORKERS) as pool:
        results = list(pool.map(lambda c: one_garbage(base, *c), cases))
    summary(f"garbage per key ({len(keys)} keys x {len(GARBAGE)} values)", [r[0] for r in results])
    print(f"   keys named in the log in {sum(1 for r in results if r[1])} of {len(results)} runs")


# ------------------------------------------------------------------ damaged files

def damage_store(data, how):
    path = os.path.join(data, "settings.db")
    if how == "cut to half":
        os.truncate(path, os.path.getsize(path) // 2)
    elif how == "a page scribbled":
        with open(path, "r+b") as f:
            f.seek(4096 * 3)
            f.write(b"\xee" * 64)
    elif how == "header junk":
        with open(path, "r+b") as f:
            f.write(b"not a database at all!!")
    elif how == "hot journal":
        conn = sqlite3.connect(path, isolation_level=None)
        conn.execute("PRAGMA journal_mode=DELETE")
        conn.execute("PRAGMA cache_size=1")
        conn.execute("BEGIN")
        for i in range(300):
            conn.execute("INSERT INTO prefs (key, text, number) VALUES (?, ?, 0)", (f"Half{i}", "y" * 300))
        shutil.copy(path, path + ".copy")
        shutil.copy(path + "-journal", path + "-journal.copy")
        conn.execute("ROLLBACK")
        conn.close()
        os.replace(path + ".copy", path)
        os.replace(path + "-journal.copy", path + "-journal")
    elif how == "immutable":
        damage_store(data, "cut to half")
        subprocess.run(["chattr", "+i", path], check=True)


def one_store_damage(base, how):
    data = os.path.join(WORK, "damaged-" + how.replace(" ", "-"))
    for f in ("settings.db",):
        if os.path.exists(os.path.join(data, f)):
            subprocess.run(["chattr", "-i", os.path.join(data, f)], check=False)
    shutil.rmtree(data, ignore_errors=True)
    shutil.copytree(base, data, ignore=shutil.ignore_patterns("rendezvous.lock", "*.log*"))
    total = len(store(base))
    damage_store(data, how)
    runs = [relaunch(data) for _ in range(3 if how == "immutable" else 1)]
    status, err = runs[-1]
    copies = [f for f in os.listdir(data) if f.startswith("settings.db.unreadable") and not f.endswith(("-wal", "-shm"))]
    if how == "immutable":
        subprocess.run(["chattr", "-i", os.path.join(data, "settings.db")], check=False)
        kept = None
        ok = status == 1 and clean(err) and len(copies) == 1 and len(err.strip().splitlines()) <= 2
    else:
        # A value counts as kept when the relaunched store holds it exactly as the session saved it.
        now, was = store(data) or {}, store(base)
        kept = sum(1 for k, v in was.items() if now.get(k) == v)
        ok = status == 0 and clean(err)
    print(f"store {how}: status {status}, copies aside {len(copies)}, values kept {kept} of {total} -> {'kept' if ok else 'LOST'}", flush=True)
    return ok


# Files read at start must be named by a start on the menu; the others (a sound of the success
# screen, the video dialog) are read in play, where the game tests name them.
CONTENT_DAMAGE = [
    ("Resources/Audio/BGM.audio.json", ""),
    ("Resources/Audio/Star1.audio.json", '{ "length": -1 }'),
    ("Resources/ScriptObjectAsset/LevelRainbowAsset.asset.json", '{ "type": "LevelRainbowAsset", "fields": { "levelRain'),
    ("Resources/TestAD.prefab.json", '{ "objects": [ { "name": "TestAD", '),
    ("Resources/LanguagesText/English.txt", "Play|Play\n"),
    ("build.json", '{ "scenes": [] }'),
    ("build.json", '{ "scenes": ["1-1"] }'),
    ("build.json", None),
    ("Fonts/NotoSansSC-Bold-Subset.otf", "not a font"),
]


def one_content_damage(base, n, file, text):
    content = os.path.join(WORK, f"content-{n}")
    shutil.rmtree(content, ignore_errors=True)
    shutil.copytree(CONTENT, content)
    target = os.path.join(content, file)
    if text is None:
        os.remove(target)
    else:
        with open(target, "w") as f:
            f.write(text)
    data = os.path.join(WORK, f"content-data-{n}")
    shutil.rmtree(data, ignore_errors=True)
    shutil.copytree(base, data, ignore=shutil.ignore_patterns("rendezvous.lock", "*.log*"))
    status, err = game(["--data-dir", data, "--content", content, "--screenshot", data + ".png", "--frames", "60"])
    named = os.path.splitext(os.path.basename(file))[0] in err or file in ("Resources/Audio/Star1.audio.json", "Resources/TestAD.prefab.json")
    coins = (store(data) or {}).get("UserCoinCount")
    ok = clean(err) and named and coins == 200 and (status == 0 or status == 1)
    print(f"content {file} {'removed' if text is None else repr(text[:20])}: status {status}, named {named}, coins {coins} -> {'kept' if ok else 'LOST'}", flush=True)
    return ok


def damaged():
    base = session_data()
    hows = ["cut to half", "a page scribbled", "header junk", "hot journal", "immutable"]
    summary("damaged store files", [one_store_damage(base, h) for h in hows])
    with futures.ThreadPoolExecutor(WORKERS) as pool:
        results = list(pool.map(lambda c: one_content_damage(base, *c), [(n, f, t) for n, (f, t) in enumerate(CONTENT_DAMAGE)]))
    summary("damaged content files", results)


# ------------------------------------------------------------------ a small disk

def disk():
    base = session_data()
    mount = os.path.join(WORK, "small-disk")
    os.makedirs(mount, exist_ok=True)
    subprocess.run(["mount", "-t", "tmpfs", "-o", "size=200k", "tmpfs", mount], check=True)
    results = []
    try:
        for free in (0, 20_000, 76_000):
            for f in os.listdir(mount):
                p = os.path.join(mount, f)
                shutil.rmtree(p) if os.path.isdir(p) else os.remove(p)
            data = os.path.join(mount, "data")
            shutil.copytree(base, data, ignore=shutil.ignore_patterns("rendezvous.lock", "*.log*"))
            st = os.statvfs(mount)
            pad = st.f_bavail * st.f_frsize - free
            with open(os.path.join(mount, "pad"), "wb") as f:
                try:
                    f.write(b"\0" * max(0, pad))
                except OSError:
                    pass
            status, err = game(["--data-dir", data, "--script", SESSION.replace("session.txt", "replay.txt")])
            os.remove(os.path.join(mount, "pad"))
            coins = (store(data) or {}).get("UserCoinCount")
            lines = [l for l in err.splitlines() if "full" in l.lower()]
            ok = clean(err) and coins == 200 and status in (0, 1)
            print(f"disk with {free} bytes free: status {status}, coins {coins}, lines saying full {len(lines)} -> {'kept' if ok else 'LOST'}", flush=True)
            results.append(ok)
    finally:
        subprocess.run(["umount", mount], check=False)
    summary("a 200 kB disk", results)


# ------------------------------------------------------------------ bad options

BAD_OPTIONS = [
    ["--data-dir", ""], ["--lang", "fr"], ["--lang"], ["--size", "10x10"], ["--frames", "0", "--screenshot", "a.png"],
    ["--frames", "10"], ["--bench", "fast"], ["--windowed"], ["positional"], ["--skin", "0", "--skin", "1"],
    ["--skin", "23"], ["--scene", "../../x"], ["--scene", "Nowhere"], ["--scene", ""], ["--lang", "en", "--lang", "zh"],
    ["--art-sheet", "/tmp/a.png", "--screenshot", "/tmp/b.png"], ["--sounds", "/tmp/s", "--bench", "demo"],
    ["--screenshot", "/no/such/folder/shot.png"], ["--art-sheet", "/no/such/folder/sheet.png"],
    ["--script", "/bin/ls"], ["--script", "LONG"], ["--script", "/no/such/script.txt"], ["--content", "/no/such/content"],
    ["--content", ""], ["--screenshot", ""],
]


def options():
    long_script = os.path.join(WORK, "long.txt")
    with open(long_script, "w") as f:
        f.write("wait 1\nclick " + "x" * 1_000_000 + "\n")
    results = []
    for args in BAD_OPTIONS:
        args = [long_script if a == "LONG" else a for a in args]
        data = [] if "--data-dir" in args else ["--data-dir", os.path.join(WORK, "opt-data")]
        p = subprocess.run(["dotnet", GAME, *args, *data], capture_output=True, text=True, env=dict(ENV, DISPLAY=""), errors="replace", timeout=60)
        lines = [l for l in p.stderr.splitlines() if l.strip()]
        ok = p.returncode == 2 and len(lines) == 1 and "Usage" not in p.stderr and p.stdout == "" and len(lines[0]) < 400
        shown = " ".join(a if len(a) < 40 else a[:37] + "..." for a in args)
        print(f"options {shown!r}: status {p.returncode}, {len(lines)} line(s): {lines[0][:150] if lines else ''} -> {'ok' if ok else 'BAD'}", flush=True)
        results.append(ok)
    summary("bad command lines", results)


if __name__ == "__main__":
    what = sys.argv[1] if len(sys.argv) > 1 else ""
    extra = [int(a) for a in sys.argv[2:]]
    {"kills": kills, "garbage": garbage, "damaged": damaged, "disk": disk, "options": options}.get(what, lambda *a: sys.exit(__doc__))(*extra)
    print(f"(work in {WORK})")

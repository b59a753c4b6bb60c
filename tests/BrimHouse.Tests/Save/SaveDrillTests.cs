/*
 * Runs the built game and its save commands as child processes on a temporary folder, and judges
 * them by exit code, printed text and the files they leave. Game.Start leaves a run going in the
 * background, Game.Run waits for the end, and Game.Shell runs a script. Most tests first call
 * Seeded to import a known save. A test that acts on a background run calls WaitUntilOwned first,
 * because until the lock is held another process could take the folder. The drills rely on Linux:
 * /proc/locks, unshare and tmpfs.
 */
using System.Diagnostics;
using System.Text;
using BrimHouse.Platform.Save;

namespace BrimHouse.Tests.Save;

/// <summary>
/// Drills against the built game run as a child process: killed while it writes, a second copy on the same save,
/// damaged files, a full disk (a small file system of its own), and the save commands' answers when they fail.
/// </summary>
public sealed class SaveDrillTests : IDisposable
{
    /// <summary>
    /// Five values in all, four ints and one string, which is the count the export message is
    /// checked against. The 4321 coins are what the tests look for to know that this save survived.
    /// </summary>
    private const string Seed = """{"ints": {"coins": 4321, "firsttime": 1, "level2": 1, "level3": 1}, "strings": {"character": "girl"}}""";

    private readonly TempDirectory _directory = new();

    public void Dispose() => _directory.Dispose();

    /// <summary>
    /// A folder below the temporary one, so the JSON files from WriteFile never lie among the
    /// save's own files.
    /// </summary>
    private string SaveDir => Path.Combine(_directory.Path, "save");

    [Fact]
    public void A_second_copy_on_the_same_save_says_so_and_exits_and_the_tools_that_change_it_refuse()
    {
        Seeded();
        using var first = Game.Start(["run", "--scene", "MAINSCREEN", "--seconds", "3600", "--ads", "off", "--save-dir", SaveDir]);
        // Without this wait the second copy could take the folder first, and the exit codes below
        // would be swapped.
        WaitUntilOwned(first);

        var second = Game.Run(["run", "--scene", "MAINSCREEN", "--seconds", "1", "--ads", "off", "--save-dir", SaveDir]);
        Assert.Equal(3, second.Code);
        Assert.Contains("already running on the save in", second.Output);

        // Import and reset would replace data under the running game, so both must refuse. Export
        // only reads and is expected to work at the same moment.
        foreach (var change in new[] { new[] { "save", "import", WriteFile("again.json", Seed) }, ["save", "reset"] })
        {
            var refused = Game.Run([.. change, "--save-dir", SaveDir]);
            Assert.Equal(1, refused.Code);
            Assert.Contains("while BrimHouse is running on the save", refused.Output);
        }

        var export = Game.Run(["save", "export", "--save-dir", SaveDir]);
        Assert.Equal(0, export.Code);
        Assert.Contains("\"coins\": 4321", export.Output);

        // Killed outright, the game leaves its folder free and its save sound.
        first.Kill();
        // The lock ends with the killed process, and the log it may leave is part of a sound save,
        // so this start must neither be refused nor print a warning.
        var after = Game.Run(["run", "--scene", "MAINSCREEN", "--seconds", "1", "--ads", "off", "--save-dir", SaveDir]);
        Assert.True(after.Code == 0, after.Output);
        Assert.DoesNotContain("warning", after.Output);
    }

    [Fact]
    public void Two_copies_started_together_on_a_fresh_folder_leave_one_running_and_no_save_moved_aside()
    {
        var runs = Enumerable.Range(0, 2)
            .Select(_ => Task.Run(() => Game.Run(["run", "--scene", "MAINSCREEN", "--seconds", "600", "--ads", "off", "--save-dir", SaveDir])))
            .ToArray();
        var results = runs.Select(run => run.Result).ToList();

        // Which copy wins is left open. Two zeros are accepted as well, since one run may end
        // before the other opens the folder.
        Assert.Contains(results, r => r.Code == 0);
        Assert.All(results, r => Assert.True(r.Code is 0 or 3, r.Output));
        Assert.All(results, r => Assert.DoesNotContain("warning", r.Output));
        // A file of this name would mean that one copy took the other's half-made save for a
        // damaged one.
        Assert.Empty(Directory.GetFiles(SaveDir, "save.db.damaged-*"));
    }

    [Fact]
    public void Killed_at_random_moments_while_it_writes_the_game_always_finds_a_sound_save()
    {
        Seeded();
        // The fixed seed repeats the same waits, but where in its work the game is hit still
        // depends on the timing of the process.
        var random = new Random(16);
        for (int round = 0; round < 4; round++)
        {
            using var game = Game.Start(["run", "--scene", "MAINSCREEN", "--seconds", "3600", "--ads", "off", "--save-dir", SaveDir]);
            WaitUntilOwned(game);
            Thread.Sleep(random.Next(50, 600));
            game.Kill();

            // The folder is not seeded again between rounds, so each later round starts on what
            // the kill before it left behind.
            using var store = SaveStore.Open(SaveDir, null, State.SaveKeys.Rules());
            Assert.Null(store.RecoveryNotice);
            Assert.Equal((4321, "girl"), (store.GetInt("coins"), store.GetString("character")));
        }
    }

    [Fact]
    public void A_damaged_save_is_reported_once_kept_and_replaced_by_the_newest_backup()
    {
        Seeded();
        // This run opens the seeded save and so leaves a backup of it, which the restore below
        // depends on.
        Assert.Equal(0, Game.Run(["run", "--scene", "MAINSCREEN", "--seconds", "1", "--ads", "off", "--save-dir", SaveDir]).Code);
        File.WriteAllBytes(Path.Combine(SaveDir, "save.db"), Encoding.UTF8.GetBytes("garbage " + new string('x', 5000)));

        var run = Game.Run(["run", "--scene", "MAINSCREEN", "--seconds", "1", "--ads", "off", "--save-dir", SaveDir]);

        Assert.Equal(0, run.Code);
        Assert.Single(run.Output.Split('\n'), line => line.Contains("Your save file was damaged"));
        Assert.Contains("brought back from the backup", run.Output);
        Assert.Single(Directory.GetFiles(SaveDir, "save.db.damaged-*"));
        Assert.Contains("\"coins\": 4321", Game.Run(["save", "export", "--save-dir", SaveDir]).Output);
    }

    [Fact]
    public void The_save_commands_say_what_they_did_and_fail_in_one_line_with_a_reason()
    {
        Seeded();
        var exported = Path.Combine(_directory.Path, "out.json");
        var export = Game.Run(["save", "export", exported, "--save-dir", SaveDir]);
        Assert.Equal(0, export.Code);
        Assert.Contains("Exported 5 values from", export.Output);

        var surrogate = Game.Run(["save", "import", WriteFile("lone.json", """{"ints": {}, "strings": {"name": "\ud800"}}"""), "--save-dir", SaveDir]);
        Assert.Equal(1, surrogate.Code);
        Assert.Contains("not valid Unicode", surrogate.Output);
        // Stack trace lines in .NET begin this way, so their absence shows that the error was
        // reported and not left unhandled.
        Assert.DoesNotContain("   at ", surrogate.Output);

        var import = Game.Run(["save", "import", WriteFile("new.json", """{"ints": {"coins": 5}, "strings": {}}"""), "--save-dir", SaveDir]);
        Assert.Equal(0, import.Code);
        Assert.Contains("Imported 1 value from", import.Output);
        Assert.Contains("The save it replaced was kept as backups", import.Output);

        var listed = Game.Run(["save", "backups", "--save-dir", SaveDir]);
        Assert.Equal(0, listed.Code);
        // The newest backup is the save the import has just replaced, so it holds 4321 coins while
        // the live save holds 5. Restoring it must bring the 4321 back.
        var name = SaveBackups.List(SaveDir)[^1].Name;
        Assert.Contains(name + "  ", listed.Output);
        Assert.Contains("4321 coins", listed.Output);

        var restore = Game.Run(["save", "restore", name, "--save-dir", SaveDir]);
        Assert.Equal(0, restore.Code);
        Assert.Contains($"Restored {name}", restore.Output);
        Assert.Contains("\"coins\": 4321", Game.Run(["save", "export", "--save-dir", SaveDir]).Output);

        Assert.Equal(1, Game.Run(["save", "restore", "save-19990101-000000.db", "--save-dir", SaveDir]).Code);

        // A save that cannot be written: nothing is reported as imported.
        File.Delete(Path.Combine(SaveDir, "save.db-wal"));
        // A directory under the log's name keeps the database from creating its log, so the write
        // fails whatever rights the test runs with.
        Directory.CreateDirectory(Path.Combine(SaveDir, "save.db-wal"));
        var blocked = Game.Run(["save", "import", WriteFile("blocked.json", Seed), "--save-dir", SaveDir]);
        Assert.Equal(1, blocked.Code);
        Assert.StartsWith("Cannot import: the save file cannot be written there", blocked.Output.Trim());
        Assert.Single(blocked.Output.Trim().Split('\n'));
    }

    /// <summary>
    /// The save on a file system of its own, 1 MB, filled to the last byte: the game plays on and says why progress
    /// is not saved, an import refuses, the file is left exactly as it was, and with room again all is there.
    /// </summary>
    [Fact]
    public void On_a_full_disk_the_save_is_left_as_it_was_and_found_again_once_there_is_room()
    {
        var mount = Path.Combine(_directory.Path, "disk");
        Directory.CreateDirectory(mount);
        var seed = WriteFile("seed.json", Seed);
        var other = WriteFile("other.json", """{"ints": {"coins": 1}, "strings": {}}""");
        var game = $"dotnet {Game.Dll}";
        // The import runs while there is room, and the hash is taken after it. dd has no count, so
        // it writes until the file system is full; the game and a second import then run without
        // space. Equal hashes of save.db show that neither changed it. Removing the filler makes
        // room for the final export. The "== " lines mark the parts that Section cuts out.
        var script = $"""
            mount -t tmpfs -o size=1m tmpfs {mount} || exit 99
            S={mount}/save
            {game} save import {seed} --save-dir $S > /dev/null
            before=$(sha256sum $S/save.db | cut -d' ' -f1)
            dd if=/dev/zero of={mount}/filler bs=4096 2> /dev/null
            echo "== play"; {game} run --scene MAINSCREEN --seconds 2 --ads off --save-dir $S 2>&1; echo "rc=$?"
            echo "== import"; {game} save import {other} --save-dir $S 2>&1; echo "rc=$?"
            after=$(sha256sum $S/save.db | cut -d' ' -f1)
            [ "$before" = "$after" ] && echo "== file unchanged"
            ls $S | grep -q damaged && echo "== moved aside"
            rm {mount}/filler
            echo "== room again"; {game} save export --save-dir $S 2>&1
            """;
        // unshare gives the shell its own user and mount namespaces, with the caller mapped to
        // root in them. The mount then needs no real root rights and disappears with the shell.
        var drill = Game.Shell(["unshare", "-rm", "sh", "-c", script]);
        Assert.True(!drill.Contains("rc=99"), drill);

        var play = Section(drill, "play");
        Assert.True(play.Contains("the disk is full"), drill);
        Assert.Contains("Your last progress could not be saved: the disk is full.", play);
        Assert.Contains("rc=0", play);
        var import = Section(drill, "import");
        Assert.Contains("the disk is full", import);
        Assert.Contains("rc=1", import);
        Assert.DoesNotContain("Imported", import);
        Assert.Contains("== file unchanged", drill);
        Assert.DoesNotContain("== moved aside", drill);
        Assert.Contains("\"coins\": 4321", Section(drill, "room again"));
    }

    /// <summary>
    /// Returns the text from a heading up to the next line that starts with "== ": "play" ends just
    /// before "== import". The last part runs to the end of the output, and a missing heading fails
    /// with the whole drill as the message.
    /// </summary>
    private static string Section(string drill, string name)
    {
        var start = drill.IndexOf("== " + name, StringComparison.Ordinal);
        Assert.True(start >= 0, drill);
        var end = drill.IndexOf("\n== ", start + 3, StringComparison.Ordinal);
        return end < 0 ? drill[start..] : drill[start..end];
    }

    /// <summary>
    /// Stops the test here with the command's output if the import fails, so later checks never run
    /// on a folder without the seed.
    /// </summary>
    private void Seeded()
    {
        var seeded = Game.Run(["save", "import", WriteFile("seed.json", Seed), "--save-dir", SaveDir]);
        Assert.True(seeded.Code == 0, seeded.Output);
    }

    private string WriteFile(string name, string text)
    {
        var path = Path.Combine(_directory.Path, name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Waits until a started game has taken its save folder: the exclusive lock it holds shows in the system's list
    /// of locks (looking there takes nothing, so the game is never kept from its own folder).
    /// </summary>
    private static void WaitUntilOwned(Game game)
    {
        var patience = Stopwatch.StartNew();
        while (patience.Elapsed < TimeSpan.FromSeconds(30))
        {
            // A line such as "1: FLOCK ADVISORY WRITE 1234 ..." has the process id as its fifth
            // field. A process still waiting for a lock is listed with "->" in second place, so it
            // does not match.
            var held = File.ReadAllLines("/proc/locks").Any(line =>
                line.Split(' ', StringSplitOptions.RemoveEmptyEntries) is [_, "FLOCK", _, "WRITE", var pid, ..] && pid == game.Id.ToString());
            if (held) return;
            Thread.Sleep(20);
        }

        throw new TimeoutException("The game never took its save folder.");
    }

    /// <summary>The built game as a child process.</summary>
    private sealed class Game : IDisposable
    {
        private readonly Process _process;

        private Game(Process process) => _process = process;

        public int Id => _process.Id;

        public static string Dll => Path.Combine(AppContext.BaseDirectory, "brimhouse.dll");

        public static Game Start(string[] args)
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add(Dll);
            foreach (var a in args) start.ArgumentList.Add(a);
            var process = Process.Start(start)!;
            // The output is read and dropped. If nobody read the pipes, the game would block on a
            // write once their buffers were full.
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            return new Game(process);
        }

        public static (int Code, string Output) Run(string[] args) => Window.GameProcess.Run(args, needsDisplay: false);

        public static string Shell(string[] command)
        {
            var start = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in command[1..]) start.ArgumentList.Add(a);
            // The exit code is dropped, so callers judge by the text alone; a script that ran too
            // long gives just "timed out".
            var (_, output) = Wait(start);
            return output;
        }

        // SIGKILL on Unix: no clean-up of any kind, as when the machine's owner kills it.
        public void Kill()
        {
            _process.Kill();
            // Kill returns before the process is gone. The wait makes sure that its lock is
            // released before the test opens the folder.
            _process.WaitForExit();
        }

        public void Dispose()
        {
            // Ends a run that a failed assertion left behind; without it a 3600-second game could
            // outlive the test.
            if (!_process.HasExited) Kill();
            _process.Dispose();
        }

        private static (int Code, string Output) Wait(ProcessStartInfo start)
        {
            using var process = Process.Start(start)!;
            // Both reads start before the wait. Reading one stream to its end first could hang if
            // the child filled the other pipe.
            var stdout = process.StandardOutput.ReadToEndAsync();
            var stderr = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(120_000))
            {
                // The whole tree has to go, because the shell's children, the game among them,
                // would otherwise keep running.
                process.Kill(entireProcessTree: true);
                return (-1, "timed out");
            }

            // Errors come after all of the normal output, not in the order they were written. The
            // disk drill therefore joins the two streams itself with 2>&1.
            return (process.ExitCode, stdout.Result + stderr.Result);
        }
    }
}

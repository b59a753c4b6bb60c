/*
 * Kills a separate process while it writes to a save, then opens what is left and checks it. The
 * child prints a frame number per line; the last one read is the least the store may hold
 * afterwards. Rounds share one directory, so each later round starts from the file the previous
 * kill left.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using BrimHouse.Platform.Save;

namespace BrimHouse.Tests.Save;

public sealed class SaveStoreKillTests : IDisposable
{
    private const int AcknowledgementsPerRound = 200;

    // Only guards against a hung child; the rounds normally finish well inside it.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly TempDirectory _directory = new();

    public void Dispose() => _directory.Dispose();

    [Fact]
    public async Task KilledWriterLeavesASoundStoreWithItsLastAcknowledgedFrame()
    {
        for (var round = 1; round <= 3; round++)
        {
            var acknowledged = await RunSoakUntilKilled();

            using var store = SaveStore.Open(_directory.Path);
            Assert.Null(store.RecoveryNotice);
            var frame = store.GetInt("k0");
            // Twenty int keys and one string must carry the same number; a batch written only in
            // part would show a mixture of frames.
            Assert.All(Enumerable.Range(0, 20), i => Assert.Equal(frame, store.GetInt($"k{i}")));
            Assert.Equal(frame.ToString(CultureInfo.InvariantCulture), store.GetString("frame"));
            // The store may be ahead, since the child goes on writing between the last line read
            // and the kill.
            Assert.True(frame >= acknowledged, $"round {round}: store holds frame {frame}, but {acknowledged} was acknowledged");
        }
    }

    private async Task<int> RunSoakUntilKilled()
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            ArgumentList = { SoakDllPath(), _directory.Path },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var soak = Process.Start(start)!;
        try
        {
            var acknowledged = 0;
            for (var seen = 0; seen < AcknowledgementsPerRound; seen++)
            {
                // The time limit applies to each line, not to the whole round. A null line means
                // the output ended, so the child's error text is put in the exception.
                var line = await soak.StandardOutput.ReadLineAsync().WaitAsync(Patience)
                    ?? throw new InvalidOperationException($"The soak process quit early: {await soak.StandardError.ReadToEndAsync()}");
                acknowledged = int.Parse(line, CultureInfo.InvariantCulture);
            }

            return acknowledged;
        }
        finally
        {
            // SIGKILL on Unix: no Dispose, no finalizers, mid-flush more often than not.
            soak.Kill();
            // Kill does not wait for the exit, and the caller opens the same directory next.
            await soak.WaitForExitAsync();
        }
    }

    private static string SoakDllPath() =>
        typeof(SaveStoreKillTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(attribute => attribute.Key == "SaveSoakPath").Value
        ?? throw new InvalidOperationException("The test project did not record where BrimHouse.SaveSoak was built.");
}

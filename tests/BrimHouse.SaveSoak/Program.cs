using System.Globalization;
using BrimHouse.Platform.Save;

// Usage: BrimHouse.SaveSoak <save directory>
// Frame n sets k0..k19 to n and "frame" to "n", flushes, then prints n. A printed n is a
// promise that frame n is on disk; the kill test holds the store to it.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: BrimHouse.SaveSoak <save directory>");
    return 2;
}

using var store = SaveStore.Open(args[0], Console.Error.WriteLine);
if (store.RecoveryNotice is not null)
{
    Console.Error.WriteLine(store.RecoveryNotice);
    return 1;
}

var keys = Enumerable.Range(0, 20).Select(i => "k" + i.ToString(CultureInfo.InvariantCulture)).ToArray();

// Continue after the last frame so that each run writes values the store has not held before.
for (var frame = store.GetInt("k0") + 1; ; frame++)
{
    foreach (var key in keys)
    {
        store.SetInt(key, frame);
    }

    store.SetString("frame", frame.ToString(CultureInfo.InvariantCulture));
    store.Flush();
    if (store.IsDirty)
    {
        Console.Error.WriteLine($"frame {frame} was not saved");
        return 1;
    }

    // Console.Out flushes on every write, so the acknowledgement leaves before the next frame starts.
    Console.Out.WriteLine(frame);
}

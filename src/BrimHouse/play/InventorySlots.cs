using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;

namespace BrimHouse.Play;

/// <summary>
/// The slot icons on the HUD, found by their tags. An item is held in a slot while its icon's button there is on;
/// the icon's picture alone may also be switched by mission steps, which does not make it held.
/// </summary>
public static class InventorySlots
{
    /// <summary>Shows or hides an item's icon (picture and button) at a slot index.</summary>
    public static void SetHeld(Engine engine, ItemKind kind, int index, bool held)
    {
        var icon = Icon(engine, kind, index);
        if (icon is null) return;
        if (icon.GetComponent<Image>() is { } image) image.Enabled = held;
        if (icon.GetComponent<Button>() is { } button) button.Enabled = held;
    }

    public static bool IsHeld(Engine engine, ItemKind kind, int index) =>
        Icon(engine, kind, index)?.GetComponent<Button>() is { Enabled: true };

    /// <summary>
    /// Takes an item out of the slots up to <paramref name="lastIndex"/>: the highest slot holding it is emptied and
    /// the items above it move down, so the slots stay packed. False when the item is in no slot.
    /// </summary>
    public static bool RemoveHeld(Engine engine, ItemKind kind, int lastIndex)
    {
        for (int index = Math.Min(lastIndex, ItemTable.SlotCount - 1); index >= 0; index--)
        {
            if (!IsHeld(engine, kind, index)) continue;
            SetHeld(engine, kind, index, false);
            CloseGap(engine, index, lastIndex);
            return true;
        }
        return false;
    }

    /// <summary>Moves every item held above an emptied slot down by one, up to the last filled slot.</summary>
    public static void CloseGap(Engine engine, int emptiedIndex, int lastIndex)
    {
        int top = Math.Min(lastIndex, ItemTable.SlotCount - 1);
        for (int index = emptiedIndex + 1; index <= top; index++)
            foreach (var kind in ItemTable.Rows)
            {
                if (!IsHeld(engine, kind, index)) continue;
                SetHeld(engine, kind, index, false);
                SetHeld(engine, kind, index - 1, true);
            }
    }

    private static GameObject? Icon(Engine engine, ItemKind kind, int index)
    {
        var icon = engine.FindWithTag(kind.SlotTags[index]);
        if (icon is null) engine.Log.Warn($"There is no slot icon tagged '{kind.SlotTags[index]}'.");
        return icon;
    }
}

using BrimHouse.Platform.Core;
using BrimHouse.Platform.UI;

namespace BrimHouse.Play;

/// <summary>
/// Selecting a tool in its slot and throwing it away with the drop button. Only the eight tools can be selected;
/// the selection is kept in "UseItem" (slot index) and "DropInventory" (the tool).
/// </summary>
public sealed class StoreObjectsButtons : Behaviour
{
    /// <summary>A tool that can be selected and dropped: its "DropInventory" value and its item kind.</summary>
    public sealed record Tool(string Value, string ItemCode)
    {
        public ItemKind Kind { get; } = ItemTable.Find(ItemCode)!;
    }

    public static readonly IReadOnlyList<Tool> Tools =
    [
        new("scissor", "scissori"),
        new("hammer", "hammeri"),
        new("pin", "pini"),
        new("shampoo", "shampooi"),
        new("trap", "trapi"),
        new("glove", "glovi"),
        new("opener", "openeri"),
        new("palas", "palasi"),
    ];

    /// <summary>The parents of slot indices 0 to 3; each holds one icon per item kind, named after it.</summary>
    public GameObject[] buttonsParent = new GameObject[ItemTable.SlotCount];

    /// <summary>Rings shown over the selected slot while it still holds the selected tool.</summary>
    public GameObject[] selectionRings = [];

    private Button? _selectedIcon;
    private int _ringShown = -1;

    public void Scissor(int slot) => Select(slot, "scissor");
    public void hammer(int slot) => Select(slot, "hammer");
    public void pin(int slot) => Select(slot, "pin");
    public void shampoo(int slot) => Select(slot, "shampoo");
    public void trap(int slot) => Select(slot, "trap");
    public void glove(int slot) => Select(slot, "glove");
    public void opener(int slot) => Select(slot, "opener");
    public void palas(int slot) => Select(slot, "palas");

    /// <summary>The selection operation bound to a tool's icon in a slot.</summary>
    public Action<int> SelectionFor(Tool tool) => tool.Value switch
    {
        "scissor" => Scissor,
        "hammer" => hammer,
        "pin" => pin,
        "shampoo" => shampoo,
        "trap" => trap,
        "glove" => glove,
        "opener" => opener,
        "palas" => palas,
        _ => throw new ArgumentOutOfRangeException(nameof(tool)),
    };

    /// <summary>
    /// Throws away the selected tool, if its slot still holds it; the items above move down a slot.
    /// A press with nothing to throw away changes nothing, so the slot counter never runs below empty.
    /// </summary>
    public void DropButton()
    {
        int slot = Store.GetInt("UseItem");
        if (!ItemTable.InRange(slot) || FindTool(Store.GetString("DropInventory")) is not { } tool) return;
        var icon = IconIn(slot, tool);
        if (icon?.GetComponent<Button>() is not { Enabled: true }) return;
        icon.GetComponent<Button>()!.Enabled = false;
        if (icon.GetComponent<Image>() is { } image) image.Enabled = false;
        int counter = Store.GetInt("counter");
        InventorySlots.CloseGap(Engine, slot, counter);
        Store.SetInt("counter", counter - 1);
    }

    public override void LateUpdate()
    {
        int ring = _selectedIcon is { Enabled: true } ? Store.GetInt("UseItem") : -1;
        if (ring == _ringShown) return;
        _ringShown = ring;
        for (int i = 0; i < selectionRings.Length; i++) selectionRings[i].SetActive(i == ring);
    }

    public static Tool? FindToolFor(ItemKind kind)
    {
        foreach (var tool in Tools)
            if (tool.Kind == kind) return tool;
        return null;
    }

    public static Tool? FindTool(string value)
    {
        foreach (var tool in Tools)
            if (tool.Value == value) return tool;
        return null;
    }

    private void Select(int slot, string value)
    {
        Store.SetInt("UseItem", slot);
        Store.SetString("DropInventory", value);
        _selectedIcon = ItemTable.InRange(slot) ? IconIn(slot, FindTool(value)!)?.GetComponent<Button>() : null;
    }

    private GameObject? IconIn(int slot, Tool tool)
    {
        foreach (var child in buttonsParent[slot].Transform.Children)
            if (child.GameObject.Name == tool.Kind.IconName) return child.GameObject;
        Engine.Log.Warn($"Slot {slot} has no icon named '{tool.Kind.IconName}'.");
        return null;
    }
}

/*
 * Builds the settings window in code and ties its texts to the values they show. Build creates the
 * menu component first, because the button handlers and getters below refer to it, then adds the
 * general rows on the left, the key table on the right and the status and buttons at the bottom.
 * Texts go into _texts or _keyRows as they are made, and Refresh rewrites them from there while
 * the window is open. Gear makes a separate button that opens the finished menu.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.State;

namespace Botyard.Game.Platform;

public sealed partial class SettingsMenu
{
    public static readonly Vector2 WindowSize = new(1120, 640);
    private const float RowHeight = 58f;
    private const float KeyRowHeight = 42f;
    private static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    private static readonly Color Row = new(0.17f, 0.2f, 0.26f, 1f);
    private static readonly Color KeyButton = new(0.24f, 0.3f, 0.4f);
    private static readonly Color Accent = new(1f, 0.86f, 0.35f);

    /// <summary>The window, hidden, on <paramref name="canvas"/>; <paramref name="pausesGame"/> in battles and solo missions.</summary>
    public static SettingsMenu Build(Transform canvas, bool pausesGame)
    {
        var holder = UiFactory.CreateElement(canvas, "SettingsMenu");
        holder.Stretch();
        var menu = holder.gameObject.AddComponent<SettingsMenu>();
        menu.pausesGame = pausesGame;

        // The backdrop catches every click, so nothing beneath is picked while the window is open.
        var backdrop = UiFactory.CreatePanel(holder.transform, "window", Dim);
        // The window is the backdrop, not the holder that carries the component: hiding it leaves
        // the component's own object active, so the menu can still answer the settings key while
        // closed.
        menu.window = backdrop.gameObject;
        var box = UiFactory.CreateImage(backdrop.transform, "box", null, WindowSize, UiFactory.PanelColor with { a = 1f });
        box.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, WindowSize);
        var line = UiFactory.CreatePanel(box.transform, "accent", UiFactory.ButtonColor);
        line.rectTransform.StretchTop(6);
        // The strip is decoration and must not take the pointer.
        line.raycastTarget = false;

        var title = menu.Label(box.transform, "title", Language.settingsTitle, 34, TextAnchor.MiddleLeft);
        title.rectTransform.Place(Vector2.Zero, new Vector2(32, 18), new Vector2(600, 50));

        var rows = UiFactory.CreateElement(box.transform, "general");
        // The height is for the seven Stepper rows below, 7 × 58 = 406; adding a row means raising
        // the count.
        rows.Place(Vector2.Zero, new Vector2(28, 84), new Vector2(500, RowHeight * 7));
        // Running offset from the top of the column: each Stepper places its row at y and moves it
        // on, so the calls' order is the order on screen (0, 58, 116 … 348).
        var y = 0f;
        menu.Stepper(rows, ref y, Language.settingsLanguage, menu.LanguageValue, null, menu.CycleLanguage);
        // The getters go through menu.Settings on each call, so they show the value in force at
        // that moment. Rounding hides float error: 0.7 reads as 70%.
        menu.Stepper(rows, ref y, Language.settingsVolume, () => $"{MathF.Round(menu.Settings.volume * 100f)}%", () => menu.StepVolume(-1), () => menu.StepVolume(+1));
        menu.Stepper(rows, ref y, Language.settingsMute, () => OnOff(menu.Settings.mute), null, menu.ToggleMute);
        menu.Stepper(rows, ref y, Language.settingsFullscreen, () => OnOff(menu.Settings.fullscreen), null, menu.ToggleFullscreen);
        menu.Stepper(rows, ref y, Language.settingsWindowSize, () => $"{menu.Settings.windowWidth}×{menu.Settings.windowHeight}", () => menu.StepWindowSize(-1), () => menu.StepWindowSize(+1));
        menu.Stepper(rows, ref y, Language.settingsPanSpeed, () => $"{menu.Settings.panSpeed:0.##}×", () => menu.StepPanSpeed(-1), () => menu.StepPanSpeed(+1));
        menu.Stepper(rows, ref y, Language.settingsEdgeScroll, () => OnOff(menu.Settings.EdgeScrollOn), null, menu.ToggleEdgeScroll);

        var keysTitle = menu.Label(box.transform, "keysTitle", Language.settingsKeys, 24, TextAnchor.MiddleLeft);
        keysTitle.rectTransform.Place(Vector2.Zero, new Vector2(560, 84), new Vector2(520, 34));
        var list = UiFactory.CreateScrollList(box.transform, "keys", 4, Row with { a = 0.6f });
        // The left column ends at 28 + 500 = 528; this one runs from 560 to 1090, which leaves 30
        // at the right edge of the 1120 box.
        list.rectTransform.Place(Vector2.Zero, new Vector2(560, 122), new Vector2(530, 412));
        foreach (var action in KeyBindings.All) menu.KeyRow(list.content!, action);

        // The status is deliberately not bound: Open, TakeKey, ResetKeys and a pending key choice
        // write it, and a bound getter would overwrite their message at the next Refresh.
        var status = UiFactory.CreateText(box.transform, "status", "", 20, Accent, TextAnchor.MiddleLeft);
        status.rectTransform.Place(new Vector2(0f, 1f), new Vector2(32, -24), new Vector2(560, 56));
        status.resizeTextForBestFit = true;
        status.resizeTextMinSize = 12;
        status.resizeTextMaxSize = 20;
        status.raycastTarget = false;
        menu.statusTxt = status;

        var reset = UiFactory.CreateButton(box.transform, "resetKeys", "", menu.ResetKeys, new Vector2(260, 56), new Color(0.38f, 0.4f, 0.46f));
        // Offsets count back from the right edge: close covers 230 to 30 and reset 510 to 250,
        // which leaves 20 between them and keeps reset clear of the status text, which ends at 592
        // from the left.
        reset.rectTransform.Place(new Vector2(1f, 1f), new Vector2(-250, -24), new Vector2(260, 56));
        menu.Bind(ButtonLabels.LabelOf(reset), Language.settingsResetKeys);
        var close = UiFactory.CreateButton(box.transform, "close", "", menu.Close, new Vector2(200, 56));
        close.rectTransform.Place(new Vector2(1f, 1f), new Vector2(-30, -24), new Vector2(200, 56));
        menu.Bind(ButtonLabels.LabelOf(close), Language.settingsClose);

        // Hidden directly rather than through Close, which would also restore input flags that
        // Open has not saved yet.
        backdrop.gameObject.SetActive(false);
        return menu;
    }

    /// <summary>The gear at the top right that opens the window.</summary>
    public static Button Gear(Transform canvas, SettingsMenu menu, Vector2 topRight, float size)
    {
        var gear = UiFactory.CreateButton(canvas, "settingsBtn", "", menu.Open, new Vector2(size, size), new Color(0.22f, 0.27f, 0.36f));
        gear.rectTransform.Place(new Vector2(1f, 0f), topRight, new Vector2(size, size));
        // The icon is 14 smaller than the button, a margin of 7 on each side; it ignores the
        // pointer so that a click on it reaches the button.
        var icon = UiFactory.CreateImage(gear.transform, "icon", SettingsIcons.Gear, new Vector2(size - 14, size - 14));
        icon.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size - 14, size - 14));
        icon.raycastTarget = false;
        return gear;
    }

    private Text Label(Transform parent, string name, Func<string> value, float size, TextAnchor alignment)
    {
        // The given size is the largest the text may have; a longer translation shrinks to fit its
        // box, down to 10.
        var t = UiFactory.CreateText(parent, name, value(), size, UiFactory.TextColor, alignment);
        t.raycastTarget = false;
        t.resizeTextForBestFit = true;
        t.resizeTextMinSize = 10;
        t.resizeTextMaxSize = size;
        Bind(t, value);
        return t;
    }

    private void Bind(Text text, Func<string> value)
    {
        // The getter runs here once, so the text is right before the first Refresh, and then on
        // each Refresh, which happens every frame while the window is open. Keep getters cheap and
        // free of side effects.
        text.text = value();
        _texts.Add((text, value));
    }

    /// <summary>A row: the setting's name, then [−] value [+], or one button that shows the value and changes it.</summary>
    private void Stepper(RectTransform parent, ref float y, Func<string> name, Func<string> value, Action? down, Action up)
    {
        var row = UiFactory.CreatePanel(parent.transform, "row", Row);
        // The panel is 8 shorter than the step to the next row, which makes the gap between rows.
        row.rectTransform.Place(Vector2.Zero, new Vector2(0, y), new Vector2(500, RowHeight - 8));
        y += RowHeight;
        var label = Label(row.transform, "name", name, 21, TextAnchor.MiddleLeft);
        label.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(220, 44));
        // Without a step down the setting is a toggle or a cycle: one wide button carries the
        // value as its label and calls up.
        if (down is null)
        {
            var wide = UiFactory.CreateButton(row.transform, "value", "", up, new Vector2(250, 40), KeyButton);
            wide.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-6, 0), new Vector2(250, 40));
            Bind(ButtonLabels.LabelOf(wide), value);
            return;
        }
        // Measured from the right edge, plus covers 50 to 6, the value 208 to 56 and minus 256 to
        // 212, together the same span as the single wide button.
        var minus = UiFactory.CreateButton(row.transform, "less", "-", down, new Vector2(44, 40), KeyButton);
        minus.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-212, 0), new Vector2(44, 40));
        var shown = Label(row.transform, "value", value, 21, TextAnchor.MiddleCenter);
        shown.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-56, 0), new Vector2(152, 40));
        var plus = UiFactory.CreateButton(row.transform, "more", "+", up, new Vector2(44, 40), KeyButton);
        plus.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-6, 0), new Vector2(44, 40));
    }

    /// <summary>An action's name and a button for each of its two keys; a button waits for the key to bind.</summary>
    private void KeyRow(RectTransform content, GameAction action)
    {
        var row = UiFactory.CreatePanel(content.transform, action.ToString(), Row);
        // Only the height is set; unlike a Stepper row, this one is given no position here.
        row.rectTransform.sizeDelta = new Vector2(0, KeyRowHeight);
        var name = UiFactory.CreateText(row.transform, "name", "", 19, UiFactory.TextColor, TextAnchor.MiddleLeft);
        name.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(12, 0), new Vector2(260, KeyRowHeight));
        name.resizeTextForBestFit = true;
        name.resizeTextMinSize = 10;
        name.resizeTextMaxSize = 19;
        name.raycastTarget = false;
        // The table shows two chords per action; Refresh puts a dash in a slot that has none.
        var keys = new Text[2];
        for (var slot = 0; slot < keys.Length; slot++)
        {
            // A for loop has one variable shared by its lambdas; without this copy both buttons
            // would pass 2, the value after the loop, to ChooseKey.
            var s = slot;
            var button = UiFactory.CreateButton(row.transform, "key" + slot, "", () => ChooseKey(action, s), new Vector2(112, KeyRowHeight - 8), KeyButton);
            // Slot 0 sits at -128 and slot 1 at -8, so the first key is on the left with 8 between
            // the buttons.
            button.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-8 - (1 - slot) * 120, 0), new Vector2(112, KeyRowHeight - 8));
            keys[slot] = ButtonLabels.LabelOf(button);
        }
        // Name and key labels stay empty until Refresh, which Open calls, fills them; they are
        // kept apart from _texts because their content depends on the action's chords and on
        // whether a slot is waiting for a key.
        _keyRows.Add((action, name, keys));
    }
}

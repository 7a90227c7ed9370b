/*
 * Builds the start scene's interface in code and hands its live pieces to one PreloadManager,
 * which is created first because the policy rows and the Start button take its methods as click
 * handlers. The loading screen goes onto the canvas root before the consent panel, so the panel
 * lies over it. The builders only place elements, set their starting state (empty bar, hidden
 * panel, Start not pressable) and store references in the manager and in ConsentNotes. Offsets run
 * downwards from the anchor: anchor y 0 is the top edge and 1 the bottom, which is why the Start
 * button has a negative y.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Platform;
using Botyard.Game.Startup;
using Botyard.Game.State;
using Botyard.Engine;

namespace Botyard.Game.Content.Startup;

/// <summary>
/// The scene "Preloader": a loading screen (title, the name of the scene being loaded, a progress bar
/// and a tip) and, over it, the consent panel of the first start, all wired to <see cref="PreloadManager"/>.
/// </summary>
public static class PreloaderScene
{
    public static void Build(Scene scene)
    {
        var manager = scene.CreateObject("PreloadManager").AddComponent<PreloadManager>();
        // Read once from the host's settings as the scene is built, and in place before either
        // builder wires a handler to the manager.
        manager.myPrivaceUrl = GameHost.Current.ServiceSettings.PrivacyPolicyUrl;

        var canvas = WholeCanvas.Create(scene, "Canvas");
        var root = canvas.transform;
        BuildLoadingScreen(root, manager);
        BuildConsentPanel(root, manager);
    }

    private static void BuildLoadingScreen(Transform root, PreloadManager manager)
    {
        // Scenery is switched off as a pointer target, since a panel this large would otherwise
        // take presses meant for something else.
        UiFactory.CreatePanel(root, "Backdrop", StartupLook.Backdrop).raycastTarget = false;
        var band = UiFactory.CreatePanel(root, "Band", StartupLook.Band);
        band.raycastTarget = false;
        // The anchors span the full width but share one height, so sizeDelta means two things: x 0
        // adds nothing to the parent's width, while y 330 is the band's whole height.
        band.rectTransform.anchorMin = new Vector2(0, 0.5f);
        band.rectTransform.anchorMax = new Vector2(1, 0.5f);
        band.rectTransform.sizeDelta = new Vector2(0, 330);
        band.rectTransform.anchoredPosition = new Vector2(0, 70);
        var line = UiFactory.CreatePanel(root, "AccentLine", StartupLook.Accent);
        line.raycastTarget = false;
        line.rectTransform.StretchTop(6);

        var title = UiFactory.CreateText(root, "Title", StartupLook.GameTitle, 104, StartupLook.Accent);
        title.rectTransform.Place(new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(1000, 140));
        title.raycastTarget = false;

        // Starts empty because the scene being loaded is not known here; the manager keeps the
        // reference so the name can be filled in later.
        var label = UiFactory.CreateText(root, "MissionTxt", "", 46, StartupLook.TextMain);
        label.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(1000, 64));
        label.raycastTarget = false;
        manager.missionTxt = label;

        // The bar is three nested layers, each inset in its parent: the frame is 840 by 38, the
        // track loses 3 a side (834 by 32) and the fill 2 more (830 by 28). Resizing the frame
        // therefore carries the other two along, but its size is given twice, here and in Place.
        var frame = UiFactory.CreateImage(root, "ProgressFrame", null, new Vector2(840, 38), StartupLook.BarFrame);
        frame.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(840, 38));
        frame.raycastTarget = false;
        var track = UiFactory.CreatePanel(frame.transform, "Track", StartupLook.BarTrack);
        track.rectTransform.Stretch(3, 3, 3, 3);
        track.raycastTarget = false;
        // The zero size is only a placeholder: Stretch on the next line takes the size from the
        // track.
        var fill = UiFactory.CreateFilledImage(track.transform, "ProgressFill", Vector2.Zero, StartupLook.BarFill);
        fill.rectTransform.Stretch(2, 2, 2, 2);
        // Progress is shown by fillAmount, from 0 for empty to 1 for full, and not by changing the
        // width, so the insets hold throughout.
        fill.fillAmount = 0f;
        manager.prgrsImg = fill;

        var tip = UiFactory.CreateText(root, "HelpersTxt", "", 30, StartupLook.TextSoft, TextAnchor.UpperCenter);
        tip.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 190), new Vector2(1040, 150));
        tip.raycastTarget = false;
        manager.helpersTxt = tip;
    }

    private static void BuildConsentPanel(Transform root, PreloadManager manager)
    {
        // The dim layer catches the pointer, so nothing under the panel can be pressed.
        var panel = UiFactory.CreatePanel(root, "GDPR_panel", StartupLook.Dim);
        // The manager gets the object itself, not the image, because showing the panel means
        // switching the whole object on, with all its children.
        manager.GDPR_panel = panel.gameObject;
        // Hidden until the start step decides: a returning player never sees it flash.
        panel.gameObject.SetActive(false);

        var window = UiFactory.CreateImage(panel.transform, "Window", null, new Vector2(940, 580), StartupLook.Window);
        window.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(940, 580));
        var top = UiFactory.CreatePanel(window.transform, "AccentLine", StartupLook.Accent);
        top.rectTransform.StretchTop(6);

        var heading = UiFactory.CreateText(window.transform, "Title", StartupLook.GameTitle, 44, StartupLook.Accent);
        heading.rectTransform.StretchTop(64, 22, 40, 40);

        // Rows start 140 apart. This one has its link at 110 and its check box at 172, ending at
        // 224; the next runs from 250 to 364, leaving 16 before the note at 380. A taller row
        // needs all of these moved.
        var (myUrl, myAgree, myToggle, myBox) = ConsentRow(window.transform, "MyPolicy", 110, manager.myPolicyUrlClick, manager.myPolicyAgreeClick);
        manager.myPolicyTxtUrl = myUrl;
        manager.myPolicyTxt = myAgree;
        manager.myPolicyToggle = myToggle;

        var (gdprUrl, gdprAgree, gdprToggle, gdprBox) = ConsentRow(window.transform, "GdprPolicy", 250, manager.gdprPolicyUrlClick, manager.gdprPolicyAgreeClick);
        manager.gdprPolicyTxtUrl = gdprUrl;
        manager.gdprPolicyTxt = gdprAgree;
        manager.gdprPolicyToggle = gdprToggle;

        var start = UiFactory.CreateButton(window.transform, "StartGameBtn", "", manager.startCorutineAsyncLoad, new Vector2(380, 76), Color.white);
        start.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -34), new Vector2(380, 76));
        // A white face takes the state colours as they are: green to press, grey while the consent is missing.
        start.colors = StartupLook.ConfirmColors;
        // Starts locked so that Start cannot be pressed before consent is checked; this builder
        // never unlocks it, it only passes the button on.
        start.interactable = false;
        var startText = ButtonLabels.Sized(start, 34);
        LocalizedLabel.On(startText, Language.startTxt);
        manager.startGameBtn = start;

        // Which box is still needed, or a link that could not be opened, between the boxes and Start.
        var note = UiFactory.CreateText(window.transform, "ConsentNote", "", 24, StartupLook.TextSoft);
        note.rectTransform.StretchTop(76, 380, 40, 40);
        note.raycastTarget = false;
        // Sits on the Start button's object and is given both toggles and both boxes, so each
        // policy's state can be matched to its own box. Keep the pairs in step: a swap would
        // compile and point at the wrong policy.
        var notes = start.gameObject.AddComponent<ConsentNotes>();
        notes.manager = manager;
        notes.myPolicyToggle = myToggle;
        notes.gdprPolicyToggle = gdprToggle;
        notes.myPolicyBox = myBox;
        notes.gdprPolicyBox = gdprBox;
        notes.note = note;
    }

    /// <summary>A link caption above a check box with its own caption; both captions are pressable.</summary>
    private static (Text url, Text agree, Toggle toggle, Image box) ConsentRow(Transform window, string name, float y, Action urlClick, Action agreeClick)
    {
        // The 812 width is the 940 window less a margin of 64 on each side. Long translations
        // shrink from 32 down to 18 to stay within it.
        var url = UiFactory.CreateText(window, name + "TxtUrl", "", 32, StartupLook.Link, TextAnchor.MiddleLeft);
        url.rectTransform.Place(Vector2.Zero, new Vector2(64, y), new Vector2(812, 52));
        url.resizeTextForBestFit = true;
        url.resizeTextMinSize = 18;
        url.resizeTextMaxSize = 32;
        Pressable(url, urlClick);
        LinkUnderline.Under(url, StartupLook.Link.WithAlpha(0.7f));

        var toggle = UiFactory.CreateToggle(window, name + "Toggle", "", false, new Vector2(812, 52));
        toggle.rectTransform.Place(Vector2.Zero, new Vector2(64, y + 62), new Vector2(812, 52));
        // The parts are looked up by the child names that CreateToggle gives them. The "!" marks
        // only quiet the compiler, so a renamed child stops the scene's build here with a null
        // reference.
        var box = toggle.transform.Find("Background")!.gameObject.GetComponent<Image>()!;
        box.color = StartupLook.CheckBox;
        box.rectTransform.Place(new Vector2(0, 0.5f), new Vector2(2, 0), new Vector2(42, 42));
        box.transform.Find("Checkmark")!.gameObject.GetComponent<Image>()!.color = StartupLook.CheckMark;
        var agree = toggle.transform.Find("Label")!.gameObject.GetComponent<Text>()!;
        agree.fontSize = 30;
        agree.color = StartupLook.TextMain;
        // The box ends at 44 (2 plus 42), so a left inset of 62 leaves a gap of 18 before the
        // caption.
        agree.rectTransform.Stretch(62, 0, 0, 0);
        Pressable(agree, agreeClick);
        return (url, agree, toggle, box);
    }

    // A caption that takes presses itself, tinted as it is hovered and pressed.
    private static void Pressable(Text caption, Action onClick)
    {
        // The button shares the caption's object and tints the text itself, so no separate
        // background is needed.
        var button = caption.gameObject.AddComponent<Button>();
        button.targetGraphic = caption;
        button.onClick.AddListener(onClick);
    }
}

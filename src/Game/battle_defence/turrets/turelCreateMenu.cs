/*
 * Sells one turret at a time for the construction point that opened the panel. A call to open
 * stores the point and activates the object; Update then refreshes the figures from the stock in
 * Global and moves the panel, closing it when the point is gone or out of view. The kind buttons
 * set selectTurel, which both ShowPrices and applyBtnClick read. Building and cancelling both end
 * in cancelBtnClick, which forgets the point and the selection and hides the panel.
 */
using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Physics;
using Botyard.Engine.Ui;
using Botyard.Game.State;

namespace Botyard.Game.BattleDefence.Turrets;

/// <summary>
/// The construction menu: a panel that stands over the platform it was opened for, offers the
/// researched turret kinds, shows the chosen kind's price against the player's stock, and builds.
/// It closes when the platform leaves the view or the robot assembly menu opens.
/// </summary>
public sealed class turelCreateMenu : Behaviour
{
    /// <summary>
    /// The numbers matter: values are cast to and from the int kind that prices, research flags,
    /// buttons and sprites are looked up by.
    /// </summary>
    public enum selectTurelEnum { free = 0, turel1 = 1, turel2 = 2, turel3 = 3 }

    public static readonly Color AffordableColor = new(0.8017702f, 0.8867924f, 0.04601282f, 1f);
    public static readonly Color NotAffordableColor = new(0.8862745f, 0.0717089f, 0.04705884f, 1f);

    public Sprite? turel1BtnSpr;
    public Sprite? turel1BtnSelectSpr;
    public Sprite? turel2BtnSpr;
    public Sprite? turel2BtnSelectSpr;
    public Sprite? turel3BtnSpr;
    public Sprite? turel3BtnSelectSpr;
    public Sprite? turelNoStudySpr;
    public GameObject? turel1Btn;
    public GameObject? turel2Btn;
    public GameObject? turel3Btn;
    public Button? applyBtn;
    public GameObject? pointCreateTurel;
    public Plane[] planes = new Plane[6];
    public Collider? pointCreateTurelCollider;
    public Camera? cam;
    public Text? adamantiyTxt;
    public Text? microchipTxt;
    public Text? oilTxt;
    public Text? plasmaTxt;
    public selectTurelEnum selectTurel;

    /// <summary>The price of kind 1, 2 or 3 in adamantium, microchips, oil and plasma.</summary>
    public static (int adamantiy, int microchip, int oil, int plasma) Coast(int kind) => kind switch
    {
        1 => (Global.turel1CoastAdamantiy, Global.turel1CoastMicrochip, Global.turel1CoastOil, Global.turel1CoastPlasma),
        2 => (Global.turel2CoastAdamantiy, Global.turel2CoastMicrochip, Global.turel2CoastOil, Global.turel2CoastPlasma),
        3 => (Global.turel3CoastAdamantiy, Global.turel3CoastMicrochip, Global.turel3CoastOil, Global.turel3CoastPlasma),
        _ => (0, 0, 0, 0),
    };

    public static bool IsStudied(int kind) => kind switch
    {
        1 => Global.turel1Study,
        2 => Global.turel2Study,
        3 => Global.turel3Study,
        _ => false,
    };

    /// <summary>
    /// Compares with &gt;=, so a stock of 30 pays a price of 30 exactly. An unknown kind costs
    /// nothing and passes with any non-negative stock, so callers must rule out kind 0 themselves.
    /// </summary>
    public static bool CanPay(int kind)
    {
        var c = Coast(kind);
        return Global.adamantiy >= c.adamantiy && Global.microchip >= c.microchip && Global.oil >= c.oil && Global.plasma >= c.plasma;
    }

    protected override void Start()
    {
        for (var kind = 1; kind <= 3; kind++)
            if (IsStudied(kind)) SetPicture(kind, NormalSprite(kind));
        gameObject.SetActive(false);
    }

    /// <summary>Shows the menu for a construction point (called by the point's tap).</summary>
    public void open(GameObject point)
    {
        // Another platform's volume must not be kept when the menu moves to a new one.
        if (pointCreateTurel != point) pointCreateTurelCollider = null;
        gameObject.SetActive(true);
        pointCreateTurel = point;
    }

    protected override void Update()
    {
        if (Global.isRobotBuildMenuActive)
        {
            cancelBtnClick();
            return;
        }

        // Choose and cancelBtnClick give unstudied kinds their normal picture too, so the locked
        // one is put back on each update.
        for (var kind = 1; kind <= 3; kind++)
            if (!IsStudied(kind)) SetPicture(kind, turelNoStudySpr);

        ShowPrices();
        Follow();
    }

    private void ShowPrices()
    {
        var kind = (int)selectTurel;
        if (kind == 0)
        {
            // With nothing chosen the figures read 0 in the affordable colour, yet the button
            // stays off because there is nothing to build.
            foreach (var t in new[] { adamantiyTxt, microchipTxt, oilTxt, plasmaTxt }) Figure(t, 0, true);
            if (applyBtn is not null) applyBtn.interactable = false;
            return;
        }
        var c = Coast(kind);
        // Each figure is coloured by its own resource, while the button needs all four: one short
        // resource turns only its figure red but still blocks building.
        Figure(adamantiyTxt, c.adamantiy, Global.adamantiy >= c.adamantiy);
        Figure(microchipTxt, c.microchip, Global.microchip >= c.microchip);
        Figure(oilTxt, c.oil, Global.oil >= c.oil);
        Figure(plasmaTxt, c.plasma, Global.plasma >= c.plasma);
        if (applyBtn is not null) applyBtn.interactable = CanPay(kind);
    }

    private static void Figure(Text? t, int price, bool affordable)
    {
        if (t is null) return;
        t.text = price.ToString(System.Globalization.CultureInfo.InvariantCulture);
        t.color = affordable ? AffordableColor : NotAffordableColor;
    }

    /// <summary>Keeps the panel over its platform while the platform is in view; closes once it is not.</summary>
    private void Follow()
    {
        if (pointCreateTurel is null) return;
        // A destroyed point can still be a non-null reference, hence the separate check for being
        // alive.
        if (!pointCreateTurel.IsAlive())
        {
            cancelBtnClick();
            return;
        }
        // The first pass after opening for a new point only looks up the camera and the collider
        // on the point's parent; placing starts with the next update. While either is missing, the
        // lookup repeats and the panel stays where it is.
        if (pointCreateTurelCollider is null || cam is null)
        {
            cam = Camera.main;
            pointCreateTurelCollider = pointCreateTurel.transform.parent?.gameObject.GetComponent<Collider>();
            return;
        }
        var screen = GameHost.Current.Screen;
        planes = ViewPlanes.Calculate(cam, screen);
        // Tests the platform's whole bounding box, so the menu stays open while any part of the
        // platform may still be visible.
        if (!ViewPlanes.TestPlanesAABB(planes, pointCreateTurelCollider.bounds))
        {
            cancelBtnClick();
            return;
        }
        var at = cam.WorldToScreenPoint(pointCreateTurel.transform.position);
        if (GetComponent<RectTransform>() is { } rt)
            rt.screenPosition = TurelMenuPlacement.PivotFor(rt, new Vector2(at.X, at.Y), gameObject.Scene?.Host ?? GameHost.Current);
    }

    public void turel1BtnClick() => Choose(1);
    public void turel2BtnClick() => Choose(2);
    public void turel3BtnClick() => Choose(3);

    private void Choose(int kind)
    {
        // A tap on an unstudied kind leaves the earlier choice and its pictures as they were.
        if (!IsStudied(kind)) return;
        selectTurel = (selectTurelEnum)kind;
        for (var k = 1; k <= 3; k++) SetPicture(k, k == kind ? SelectedSprite(k) : NormalSprite(k));
    }

    public void applyBtnClick()
    {
        var kind = (int)selectTurel;
        // Kind 0 is refused by name because its zero price would pass CanPay. The stock is checked
        // again here, at the moment of paying, rather than relying on the button's last refresh.
        if (kind == 0 || !CanPay(kind)) return;
        var c = Coast(kind);
        Global.adamantiy -= c.adamantiy;
        Global.microchip -= c.microchip;
        Global.oil -= c.oil;
        Global.plasma -= c.plasma;
        // Must come before cancelBtnClick, which clears the point that the turret is built on.
        pointCreateTurel?.GetComponent<pointCreateTurel>()?.createTurel(kind);
        cancelBtnClick();
    }

    public void cancelBtnClick()
    {
        pointCreateTurel = null;
        // Dropping the collider makes Follow look it up afresh the next time the menu opens.
        pointCreateTurelCollider = null;
        selectTurel = selectTurelEnum.free;
        gameObject.SetActive(false);
        for (var kind = 1; kind <= 3; kind++) SetPicture(kind, NormalSprite(kind));
    }

    private GameObject? ButtonOf(int kind) => kind switch { 1 => turel1Btn, 2 => turel2Btn, 3 => turel3Btn, _ => null };

    private Sprite? NormalSprite(int kind) => kind switch { 1 => turel1BtnSpr, 2 => turel2BtnSpr, 3 => turel3BtnSpr, _ => null };

    private Sprite? SelectedSprite(int kind) => kind switch { 1 => turel1BtnSelectSpr, 2 => turel2BtnSelectSpr, 3 => turel3BtnSelectSpr, _ => null };

    private void SetPicture(int kind, Sprite? sprite)
    {
        if (ButtonOf(kind)?.GetComponent<Image>() is { } image) image.sprite = sprite;
    }
}

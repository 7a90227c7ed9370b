using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.BattleDefence.Opponent;
using Botyard.Game.BattleDefence;

namespace Botyard.Game.Battle.Plants;

/// <summary>
/// What the four resource plants share: the side they belong to (in their own numbering, my 0,
/// enemy1 1, enemy2 2, enemy3 3, free 4, which each plant's enum spells), a delivery paid to
/// whoever owns the plant, the marker picture per side and the floating delivery number. Each
/// plant keeps its own name, its side field and its number template; the rest lives here.
/// </summary>
public abstract class ResourcePlant : Behaviour, IHasSide
{
    public GameObject? uiPoint;
    public GameObject? Canvas3d;
    public GameObject? flagPoint;
    public EnemyAIManager? enemy1Manager;
    public EnemyAIManager? enemy2Manager;
    public EnemyAIManager? enemy3Manager;
    public Image? minimapMarker;
    public Sprite? freeMinimapMarker;
    public Sprite? myMinimapMarker;
    public Sprite? enemy1MinimapMarker;
    public Sprite? enemy2MinimapMarker;
    public Sprite? enemy3MinimapMarker;

    protected abstract PlantResource Resource { get; }

    /// <summary>The floating number shown for the player's deliveries.</summary>
    protected abstract GameObject? NumberTemplate { get; }

    /// <summary>The plant's own side field, as its number in the plants' numbering.</summary>
    protected abstract int PlantSide { get; set; }

    public Side BattleSide => Sides.OfPlant(PlantSide);

    protected override void Start()
    {
        OpponentControllers.Find(gameObject.Scene, ref enemy1Manager, ref enemy2Manager, ref enemy3Manager);
        // A plant placed without its layer shows its numbers on the scene's one.
        Canvas3d ??= gameObject.Scene?.Find("Canvas3d");
    }

    protected override void Update()
    {
        if (minimapMarker.IsAlive())
            minimapMarker!.sprite = Sides.ForSide(BattleSide, freeMinimapMarker, myMinimapMarker, enemy1MinimapMarker, enemy2MinimapMarker, enemy3MinimapMarker);
    }

    /// <summary>Whether a delivery pays at all (a plant standing in the base only runs for show).</summary>
    protected virtual bool Delivers => true;

    /// <summary>What else the player's delivery of <paramref name="amount"/> earns (coins, for most plants).</summary>
    protected virtual void OnPlayerDelivery(int amount) { }

    /// <summary>One delivery, paid to whoever owns the plant now.</summary>
    public void addResurce()
    {
        if (!Delivers) return;
        var side = BattleSide;
        if (side == Side.My)
        {
            if (Resource.PlayerIncome is { } y)
            {
                Resource.PayPlayer(y);
                OnPlayerDelivery(y);
            }
            // A hidden or dying plant shows nothing, as it could start no routine.
            if (gameObject.activeInHierarchy && !IsDestroyed) ShowDelivery();
        }
        else if (Sides.ControllerOf(side, enemy1Manager, enemy2Manager, enemy3Manager) is { } enemy && enemy.IsAlive()
                 && Resource.Income(Resource.OpponentLevel(enemy)) is { } ey)
        {
            Resource.PayOpponent(enemy, ey);
        }
    }

    /// <summary>The flag tells the plant its owner by name; a name that is no plant side leaves it as it is.</summary>
    public void setChange(string name)
    {
        if (Sides.Parse(name) is { } side && Sides.ToPlant(side) is { } number) PlantSide = number;
    }

    /// <summary>
    /// A copy of the number template at the plant's interface point, moved onto the world-space layer;
    /// it shows what the player's level yields, when it yields anything, and removes itself. Called, not
    /// started as a routine: a delivery every few seconds all battle long would make an enumerator each.
    /// </summary>
    private void ShowDelivery()
    {
        var template = NumberTemplate;
        if (template is not null)
        {
            var at = uiPoint.IsAlive() ? uiPoint!.transform.position : System.Numerics.Vector3.Zero;
            var copy = Instantiate(template, at, System.Numerics.Quaternion.Identity);
            if (Canvas3d.IsAlive()) copy.transform.SetParent(Canvas3d!.transform, worldPositionStays: true);
            if (Resource.PlayerIncome is { } v && copy.GetComponent<rotateUI3dToCam>() is { } label) label.val = v;
        }
    }
}

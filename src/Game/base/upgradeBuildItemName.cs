using Botyard.Engine.Core;
using Botyard.Engine.Physics;

namespace Botyard.Game.Base;

/// <summary>
/// A part object inside a part building. The base passes its name on when it is picked; it can be
/// picked only once the part before it of the same kind is researched, so parts go in order.
/// </summary>
public sealed class upgradeBuildItemName : Behaviour
{
    public enum nameEnum
    {
        telo1 = 0, telo2 = 1, telo3 = 2, telo4 = 3, telo5 = 4, telo6 = 5, telo7 = 6, telo8 = 7,
        nogi1 = 8, nogi2 = 9, nogi3 = 10, nogi4 = 11, nogi5 = 12, nogi6 = 13, nogi7 = 14, nogi8 = 15,
        golova1 = 16, golova2 = 17, golova3 = 18, golova4 = 19, golova5 = 20, golova6 = 21, golova7 = 22, golova8 = 23,
    }

    /// <summary>Which part this is (the object's own name stays on its game object).</summary>
    public new nameEnum name;
    public BoxCollider? boxColl;

    protected override void Start() => boxColl = GetComponent<BoxCollider>();

    protected override void Update()
    {
        var part = (int)name;
        // The first of each kind keeps the volume as the scene made it.
        if (part % 8 == 0 || boxColl is null) return;
        boxColl.enabled = PartResearch.IsStudied(part - 1);
    }
}

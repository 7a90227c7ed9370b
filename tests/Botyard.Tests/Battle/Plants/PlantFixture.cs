/*
 * Lets one test body serve the four plant kinds, whose managers are separate classes with members
 * of the same names. The constructor looks up each kind on the object, and calls go to whichever
 * was found.
 */
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Battle.Plants;
using Botyard.Game.Battle;

namespace Botyard.Tests.Battle.Plants;

/// <summary>One handle on whichever of the four plant kinds an object carries, for tables over all four.</summary>
internal sealed class PlantUnderTest
{
    /// <summary>
    /// At least one of these four is set once the constructor has finished, because it throws
    /// otherwise.
    /// </summary>
    private readonly adamantiyBuildManager? _a;
    private readonly microchipBuildManager? _m;
    private readonly oilBuildManager? _o;
    private readonly plasmaBuildManager? _p;

    public PlantUnderTest(GameObject plant)
    {
        Object = plant;
        _a = plant.GetComponent<adamantiyBuildManager>();
        _m = plant.GetComponent<microchipBuildManager>();
        _o = plant.GetComponent<oilBuildManager>();
        _p = plant.GetComponent<plasmaBuildManager>();
        if (_a is null && _m is null && _o is null && _p is null) throw new ArgumentException($"{plant.name} is no plant");
    }

    public GameObject Object { get; }

    public void Deliver()
    {
        _a?.addResurce();
        _m?.addResurce();
        _o?.addResurce();
        _p?.addResurce();
    }

    public void SetChange(string name)
    {
        _a?.setChange(name);
        _m?.setChange(name);
        _o?.setChange(name);
        _p?.setChange(name);
    }

    /// <summary>
    /// The casts rely on the four enums sharing one numbering: my 0, enemy1 to enemy3 as 1 to 3,
    /// free 4. When the first three are null, _p must be set.
    /// </summary>
    public int Side => _a is not null ? (int)_a.changeBuild
        : _m is not null ? (int)_m.changeBuild
        : _o is not null ? (int)_o.changeBuild
        : (int)_p!.changeBuild;

    public Image? Marker => _a?.minimapMarker ?? _m?.minimapMarker ?? _o?.minimapMarker ?? _p?.minimapMarker;

    /// <summary>
    /// Any number outside 0 to 3 gives the neutral picture.
    /// </summary>
    public Sprite? MarkerFor(int side) => side switch
    {
        0 => _a?.myMinimapMarker ?? _m?.myMinimapMarker ?? _o?.myMinimapMarker ?? _p?.myMinimapMarker,
        1 => _a?.enemy1MinimapMarker ?? _m?.enemy1MinimapMarker ?? _o?.enemy1MinimapMarker ?? _p?.enemy1MinimapMarker,
        2 => _a?.enemy2MinimapMarker ?? _m?.enemy2MinimapMarker ?? _o?.enemy2MinimapMarker ?? _p?.enemy2MinimapMarker,
        3 => _a?.enemy3MinimapMarker ?? _m?.enemy3MinimapMarker ?? _o?.enemy3MinimapMarker ?? _p?.enemy3MinimapMarker,
        _ => _a?.freeMinimapMarker ?? _m?.freeMinimapMarker ?? _o?.freeMinimapMarker ?? _p?.freeMinimapMarker,
    };
}

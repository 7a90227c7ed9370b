using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Ui;
using Botyard.Game.Base;
using Botyard.Game.Map;
using Botyard.Game.Shop.Cards;
using Botyard.Game.State;

namespace Botyard.Tests.Playthrough;

/// <summary>
/// The campaign player on the planet map, with taps only: from the base's map button to the map, the
/// card menu with every card it holds applied while the battle takes more, then down to the sun of
/// the next planet, a tap on the planet and the mission window's start button.
/// </summary>
internal sealed class CampaignMap(Player p)
{
    private const float FlightSeconds = 8f;

    public MapManager Map => p.Scene.FindObjectOfType<MapManager>()!;

    public void OpenFromTheBase()
    {
        var lobby = p.Scene.FindObjectOfType<LobbyManager>()!;
        p.TapControl(lobby.mapBtn!);
        p.WaitUntil(() => p.SceneName == "Map", 30f, "the map after the base's map button");
        p.Step(2);
    }

    /// <summary>Applies cards while the menu takes them; returns how many were applied.</summary>
    public int ApplyCards()
    {
        p.TapControl(p.Scene.Find("cardsBtn")!);
        p.Step(2);
        var menu = p.Scene.FindObjectOfType<cardMenuInMapSceneManager>()!;
        var applied = 0;
        while (Global.cardApply > 0 && menu.gameObject.GetComponentsInChildren<CardItemInMapScene>().FirstOrDefault(r => r.cardCountValue > 0) is { } row)
        {
            var before = Global.cardApply;
            p.TapControl(row.transform.FindDeep("ApplyBtn")!.gameObject);
            Assert.Equal(before - 1, Global.cardApply);
            p.Say($"applied a {row.cardClass} {row.cardType} card of {row.cardEffectValue}");
            applied++;
            p.Step();
        }
        p.TapControl(menu.transform.FindDeep("closeBtn")!.gameObject);
        Assert.False(menu.gameObject.activeInHierarchy, "the card menu stayed open");
        return applied;
    }

    /// <summary>Down to the planet's sun, a tap on the planet, the start button; waits for the mission to open.</summary>
    public void Start(int planet, string scene)
    {
        var marks = p.Scene.FindObjectsOfType<planetName>().Single(n => n.planetNumber == planet).GetComponent<planetManager>()!;
        Assert.True(marks.isOpen, $"planet {planet} is closed on the map");
        var sun = marks.GetComponent<PlanetMove>()!.sun!.gameObject;
        TapAt(sun.transform.position);
        Assert.NotEqual(0, Map.SunSelectNum);
        p.Wait(FlightSeconds);
        TapAt(marks.transform.position);
        var window = p.Scene.FindObjectOfType<mapWindow>()!;
        Assert.Equal(planet, window.planetNumber);
        p.Step();
        p.TapControl(window.startBtnObj!);
        p.WaitUntil(() => p.SceneName == scene, 30f, $"\"{scene}\" after the start button");
        p.Step(2);
    }

    /// <summary>A press and release on one spot where the camera shows a point: the map takes any movement for a drag.</summary>
    private void TapAt(Vector3 world)
    {
        var s = Camera.main!.WorldToScreenPoint(world);
        Assert.True(s.Z > 0, $"{world} is behind the map's camera");
        p.TapScreen(new Vector2(s.X, s.Y));
    }
}

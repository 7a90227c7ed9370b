/*
 * Builds two templates that work together: the marker with its LessonPointer, and the guide whose
 * LessonGameHalper holds the marker template. The marker carries one arrow for the world and one
 * for the screen, and Build hands both to the pointer as references. BuildGuide fetches the marker
 * by its template name, so that name has to be registered by the time the guide is built.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using Botyard.Engine.Ui;
using Botyard.Game.BattleDefence.Quests;
using Botyard.Game.BattleDefence;
using static Botyard.Game.Content.ModelKit;

namespace Botyard.Game.Content.Battle.Ending;

/// <summary>
/// "lessonMarker": the tutorial's pointer, a glowing arrow bobbing over the object to tap with a ring
/// of light at its foot, and an arrow on the screen for a button; "lessonGuide": the guide that moves it.
/// </summary>
public static class LessonMarker
{
    public const string TemplateName = "lessonMarker";
    public const string GuideTemplateName = "lessonGuide";
    public const float ArrowHeight = 7.5f;
    public const float RingRadius = 4.8f;

    private static readonly Color Glow = new(1f, 0.78f, 0.15f);
    private static readonly Color GlowDeep = new(1f, 0.5f, 0.08f);

    public static GameObject Build()
    {
        var root = Root(TemplateName);
        var pointer = root.AddComponent<LessonPointer>();

        var world = Empty(root, "worldArrow", Vector3.Zero);
        // The arrow gets an object of its own beside the ring, so it can bob while the ring stays
        // at the foot.
        var arrowObj = Empty(world, "arrow", new Vector3(0f, ArrowHeight, 0f));
        // The half turn about X points the cone's tip down at the target. Unlit, it keeps its glow
        // colour whatever the light.
        Shape(arrowObj, "head", Primitive.Cone, Glow, new Vector3(0f, 0.75f, 0f), new Vector3(1.6f, 1.5f, 1.6f), new Vector3(180f, 0f, 0f), lit: false);
        Shape(arrowObj, "shaft", Primitive.Cylinder, GlowDeep, new Vector3(0f, 2.3f, 0f), new Vector3(0.6f, 0.8f, 0.6f), lit: false);
        pointer.worldArrow = world;
        pointer.bobbing = arrowObj;

        var ring = Empty(world, "ring", new Vector3(0f, 0.08f, 0f));
        const int pieces = 20;
        for (var i = 0; i < pieces; i++)
        {
            // Twenty pieces stand 18 degrees apart. Piece 5 is at 90 degrees, so at (4.8, 0, 0),
            // and its yaw of 180 lays the long side along the radius, like a ray.
            var angle = i * 360f / pieces;
            var rad = angle * MathF.PI / 180f;
            Block(ring, "ring" + i, i % 2 == 0 ? Glow : GlowDeep,
                new Vector3(MathF.Sin(rad) * RingRadius, 0f, MathF.Cos(rad) * RingRadius),
                new Vector3(0.95f, 0.08f, 0.3f), new Vector3(0f, angle + 90f, 0f), lit: false);
        }

        var screen = UiFactory.CreateCanvas(null, "lessonScreen", sortingOrder: 15);
        // Joins the marker's tree so that the screen arrow is copied and removed with it; false
        // keeps the canvas's local placement.
        screen.transform.SetParent(root.transform, false);
        var arrow = UiFactory.CreateImage(screen.transform, "screenArrow", EndingIcons.Arrow, new Vector2(44, 58), Glow);
        arrow.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(44, 58));
        // Puts the pivot at the bottom middle, by the arrow's tip, so that placing or turning the
        // arrow is done around the spot it points at.
        arrow.rectTransform.pivot = new Vector2(0.5f, 1f);
        arrow.raycastTarget = false;
        pointer.screenLayer = screen.gameObject;
        pointer.screenArrow = arrow.rectTransform;
        // Starts with the screen arrow off, leaving only the world arrow showing.
        screen.gameObject.SetActive(false);
        return root;
    }

    public static GameObject BuildGuide()
    {
        var root = Root(GuideTemplateName);
        root.AddComponent<LessonGameHalper>().lessonMarkerObj = Templates.Get(TemplateName);
        return root;
    }
}

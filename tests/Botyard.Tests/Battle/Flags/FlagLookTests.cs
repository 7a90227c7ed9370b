/*
 * Checks a flag's look in three stages: the tables that map a key to an atlas cell, the material
 * offsets chosen from progress and owner, and the colours found in the atlas at those offsets. The
 * ring shows which side has progress and how much, while the cloth shows the owner. Tests set
 * progress or send contacts, run a frame and compare the offsets with the flag's own tables; the
 * colour tests read texels directly and need no frame.
 */
using System.Numerics;
using Botyard.Engine.Core;
using Botyard.Engine.Rendering;
using Botyard.Game.Battle;
using Botyard.Game.Content.Battle.Capture;
using Xunit;

namespace Botyard.Tests.Battle.Flags;

/// <summary>
/// Global is static, so these tests share a collection with the others that use it; xUnit does not
/// run tests of one collection in parallel.
/// </summary>
[Collection("GlobalState")]
public class FlagLookTests : CaptureFixture
{
    /// <summary>
    /// The atlas is 8 by 8 cells of 0.125. Each side has a row, counted down from 0.875, with
    /// levels 1 to 7 in columns 1 to 7. Column 0 of the first row is taken by free, so level 8 sits
    /// in column 0 of the next row: green8 is at (0, 0.75), beside red1 at (0.125, 0.75). All these
    /// values are exact in binary, so the test can compare floats for equality.
    /// </summary>
    public static TheoryData<string, float, float> RingKeys()
    {
        var data = new TheoryData<string, float, float> { { "free", 0f, 0.875f } };
        var colors = new[] { "green", "red", "blue", "fiolet" };
        for (var side = 0; side < 4; side++)
        {
            for (var k = 1; k <= 7; k++) data.Add(colors[side] + k, 0.125f * k, 0.875f - 0.125f * side);
            data.Add(colors[side] + 8, 0f, 0.75f - 0.125f * side);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(RingKeys))]
    public void TheRingAtlasHasEveryKeyAtItsCell(string key, float x, float y)
    {
        // One free cell and eight levels for each of four sides make the 33 entries.
        var f = NewFlag();
        Assert.Equal(new Vector2(x, y), f.mainOffsetTexture[key]);
        Assert.Equal(33, f.mainOffsetTexture.Count);
    }

    /// <summary>
    /// Cells are a quarter wide, so four owners fill the first row and enemy3 wraps to the start of
    /// the second.
    /// </summary>
    [Theory]
    [InlineData("free", 0f, 0f)]
    [InlineData("my", 0.25f, 0f)]
    [InlineData("enemy1", 0.5f, 0f)]
    [InlineData("enemy2", 0.75f, 0f)]
    [InlineData("enemy3", 0f, 0.25f)]
    public void TheClothAtlasHasEveryOwnerAtItsCell(string key, float x, float y)
    {
        var f = NewFlag();
        Assert.Equal(new Vector2(x, y), f.flagOffsetTexture[key]);
        Assert.Equal(5, f.flagOffsetTexture.Count);
    }

    [Fact]
    public void CopiesOfTheFlagMoveTheirOwnMaterials()
    {
        var a = NewFlag();
        var b = NewFlag(new Vector3(10f, 0f, 0f));
        // Only the first flag changes; if both copies shared one material, the second ring would
        // move too.
        a.myVal = 3;
        Frame();
        Assert.Equal(a.mainOffsetTexture["green3"], RingOffset(a));
        Assert.Equal(b.mainOffsetTexture["free"], RingOffset(b));
    }

    /// <summary>
    /// The ring follows every level, but the cloth takes a side's look only at 8: blue8 shows
    /// enemy2, while fiolet6 still shows free.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "free", "free")]
    [InlineData(1, 4, "red4", "free")]
    [InlineData(0, 8, "green8", "my")]
    [InlineData(2, 8, "blue8", "enemy2")]
    [InlineData(3, 6, "fiolet6", "free")]
    [InlineData(3, 8, "fiolet8", "enemy3")]
    public void TheRingAndClothShowTheCellsOfTheProgressAndOwner(int side, int progress, string ringKey, string clothKey)
    {
        var f = NewFlag();
        SetProgress(f, side, progress);
        Frame();
        Assert.Equal(f.mainOffsetTexture[ringKey], RingOffset(f));
        Assert.Equal(f.flagOffsetTexture[clothKey], ClothOffset(f));
    }

    [Fact]
    public void WhileASideGrowsItsProgressTheClothKeepsItsLastLookUntilTheFlagIsFree()
    {
        var f = NewFlag();
        f.enemy1Val = 8;
        Frame();
        // Contacts of another side first wear down the progress that is there, at 101 contacts a
        // point: 303 bring enemy1 from 8 to 5, and 505 more bring it to 0. None of them counts
        // toward my, so the ring ends on free.
        Contacts(f, "my", 101 * 3);
        Frame();
        Assert.Equal(f.mainOffsetTexture["red5"], RingOffset(f));
        Assert.Equal(f.flagOffsetTexture["enemy1"], ClothOffset(f));
        Contacts(f, "my", 101 * 5);
        Frame();
        Assert.Equal(f.flagOffsetTexture["free"], ClothOffset(f));
        Assert.Equal(f.mainOffsetTexture["free"], RingOffset(f));
    }

    /// <summary>
    /// What the renderer samples at the cell a key selects: the lit segments of a ring are in the
    /// side's colour and the unlit ones are not; the cloth cell is the owner's colour.
    /// </summary>
    [Theory]
    [InlineData("green3", 0, 3)]
    [InlineData("red7", 1, 7)]
    [InlineData("blue1", 2, 1)]
    [InlineData("fiolet8", 3, 8)]
    [InlineData("green8", 0, 8)]
    public void TheRingCellAKeySelectsLightsThatManySegmentsInTheSidesColour(string key, int side, int lit)
    {
        var f = NewFlag();
        var material = f.mainObj!.GetComponent<MeshRenderer>()!.material;
        Assert.Same(FlagAtlases.Ring, material.texture);
        // The scale is one cell of the ring atlas, so adding an offset selects a whole cell.
        Assert.Equal(new Vector2(0.125f), material.textureScale);

        var colour = CaptureColors.Capturing[side];
        for (var segment = 0; segment < 8; segment++)
        {
            var seen = SampleSegment(material.texture!, f.mainOffsetTexture[key], material.textureScale, segment);
            // The comparison works both ways: for green3, segments 0 to 2 must match the colour
            // and segments 3 to 7 must not.
            Assert.Equal(segment < lit, Same(seen, colour));
        }
    }

    [Theory]
    [InlineData("my")]
    [InlineData("enemy1")]
    [InlineData("enemy2")]
    [InlineData("enemy3")]
    [InlineData("free")]
    public void TheClothCellOfAnOwnerIsItsColour(string key)
    {
        var f = NewFlag();
        var material = f.flagObj!.GetComponent<MeshRenderer>()!.material;
        Assert.Same(FlagAtlases.Cloth, material.texture);
        var t = material.texture!;
        // Near the cell's corner, off the hems and the emblem.
        var uv = f.flagOffsetTexture[key] + material.textureScale * new Vector2(0.1f, 0.3f);
        // Truncating to int gives the texel that contains the point.
        var seen = t.GetPixel((int)(uv.X * t.width), (int)(uv.Y * t.height));
        Assert.True(Same(seen, FlagAtlases.ClothColor(key)), $"{key} cloth shows {seen}");
    }

    /// <summary>The texel at the middle of a ring segment, clockwise from the top of the picture, as the shader samples uv × scale + offset.</summary>
    private static Color SampleSegment(Texture2D t, Vector2 offset, Vector2 scale, int segment)
    {
        // The half aims at the middle of a segment, away from its borders: segment 0 is sampled at
        // 22.5 degrees and segment 2 at 112.5, just below the right-hand side. Subtracting the
        // cosine puts angle 0 at the small v values, which are the top of the picture.
        var turn = (segment + 0.5f) / 8f * MathF.Tau;
        var radius = 0.5f - 7f / FlagAtlases.RingCell; // between the ring's inner and outer edge
        var uv = new Vector2(0.5f + MathF.Sin(turn) * radius, 0.5f - MathF.Cos(turn) * radius);
        var at = uv * scale + offset;
        return t.GetPixel((int)(at.X * t.width), (int)(at.Y * t.height));
    }

    /// <summary>
    /// Alpha is ignored, and 0.01 a channel absorbs rounding in the stored colours.
    /// </summary>
    private static bool Same(Color a, Color b) =>
        MathF.Abs(a.r - b.r) < 0.01f && MathF.Abs(a.g - b.g) < 0.01f && MathF.Abs(a.b - b.b) < 0.01f;

    /// <summary>
    /// Uses the same side numbers as Progress and CaptureColors.Capturing; 3 falls to the default
    /// case.
    /// </summary>
    private static void SetProgress(flag f, int side, int value)
    {
        switch (side)
        {
            case 0: f.myVal = value; break;
            case 1: f.enemy1Val = value; break;
            case 2: f.enemy2Val = value; break;
            default: f.enemy3Val = value; break;
        }
    }
}

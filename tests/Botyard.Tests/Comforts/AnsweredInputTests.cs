/*
 * Checks who gets a key when several parts of the game listen for it. Field puts the battle's
 * leave button and a prompt dialog in one scene, and Tap sends a key through the host's frames. A
 * listener that answers a key uses it up, so those asked later don't see it. The tests read the
 * order from the prompt's answers, the open panels and a shared list of names.
 */
using System.Numerics;
using Botyard.Engine;
using Botyard.Engine.Core;
using Botyard.Engine.Input;
using Botyard.Engine.Services;
using Botyard.Engine.Ui;
using Botyard.Game.Battle.Ending;
using Botyard.Game;
using Botyard.Game.Battle;
using Botyard.Game.Content;
using Botyard.Game.Platform;
using Botyard.Game.State;

namespace Botyard.Tests.Comforts;

[Collection("GlobalState")]
public class AnsweredInputTests
{
    private sealed class Field : IDisposable
    {
        public readonly GameHost Host = new(new GameHostOptions { RethrowErrors = true });
        public readonly ServicePromptQueue Prompts = new();
        /// <summary>
        /// Leave and Dialog are filled in by the scene's builder, so they are null until the
        /// constructor has loaded "T".
        /// </summary>
        public returnToBaseBtn Leave = null!;
        public PromptDialog Dialog = null!;

        public Field()
        {
            Global.ResetToInitialValues();
            GameScenes.RegisterAll(Host.Scenes);
            Host.Scenes.Register("T", scene =>
            {
                Leave = scene.Instantiate(Templates.Get("returnToBaseBtn"), Vector3.Zero, Quaternion.Identity).GetComponent<returnToBaseBtn>()!;
                var canvas = UiFactory.CreateCanvas(scene, "Overlay", 1000);
                Dialog = PromptDialog.Build(canvas.transform, Prompts);
            });
            Host.Scenes.LoadSceneNow("T");
            Host.Step(1f / 60f);
        }

        /// <summary>
        /// The key is down for one frame and up for the next. Without the second frame, a following
        /// Tap of the same key might not count as a new press.
        /// </summary>
        public void Tap(Key key)
        {
            Host.Input.PressKey(key);
            Host.Step(1f / 60f);
            Host.Input.ReleaseKey(key);
            Host.Step(1f / 60f);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void EscapeOnAPromptClosesThePromptOnly()
    {
        using var f = new Field();
        var answers = new List<int>();
        f.Prompts.Ask("Sign in?", ["Yes", "No"], answers.Add);
        f.Host.Step(1f / 60f);
        Assert.True(f.Dialog.panel!.activeSelf);

        f.Tap(Key.Escape);

        // Escape gives the answer at index 1, "No", so closing the prompt counts as declining and
        // doesn't leave the asker waiting.
        Assert.Equal([1], answers);
        Assert.False(f.Dialog.panel!.activeSelf);
        Assert.False(f.Leave.exitGamePanel!.activeSelf, "the battle beneath never saw the Escape");

        // With no prompt open, Escape is the battle's again.
        f.Tap(Key.Escape);
        Assert.True(f.Leave.exitGamePanel!.activeSelf);
    }

    [Fact]
    public void TheLastOpenedOfTwoEqualAnswerersGoesFirstAndAHigherOrderBeatsBoth()
    {
        using var f = new Field();
        var heard = new List<string>();
        var scene = f.Host.ActiveScene!;
        Listener Add(string name, int order)
        {
            var l = scene.CreateObject(name).AddComponent<Listener>();
            (l.Name, l.Order, l.Heard) = (name, order, heard);
            return l;
        }
        Add("first", 0);
        Add("second", 0);
        var top = Add("top", 5);
        f.Host.Step(1f / 60f);
        f.Tap(Key.Enter);
        Assert.Equal(["top"], heard);
        // An inactive answerer is passed over. "first" and "second" then tie at order 0, and
        // "second", added later, takes the key.
        top.gameObject.SetActive(false);
        f.Tap(Key.Enter);
        Assert.Equal(["top", "second"], heard);
    }

    private sealed class Listener : InputAnswerer
    {
        public string Name = "";
        public int Order;
        public List<string> Heard = null!;
        public override int answerOrder => Order;

        protected internal override void AnswerInput(InputState input)
        {
            if (!input.GetKeyDown(Key.Enter)) return;
            Heard.Add(Name);
            // Using the key up stops the search here; without it the other listeners would add
            // their names too, and heard would show more than the winner.
            input.UseKey(Key.Enter);
        }
    }
}

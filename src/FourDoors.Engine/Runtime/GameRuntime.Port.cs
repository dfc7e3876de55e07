/*
 * Carries out what scene scripts ask for by turning port calls into changes to the runtime's
 * nodes, clips, delayed calls and platform. Calls that take a handle first resolve it through
 * Target, which reports a bad handle and yields null, so the operation is skipped. Visible or
 * audible results raise the shared effects counter, which DeliverTap compares before and after a
 * handler to decide whether the tap was answered. Scene switches and delayed calls are only queued
 * here; Frame carries them out later.
 */
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Scene;
using FourDoors.Logic.Port;

namespace FourDoors.Engine.Runtime;

public sealed partial class GameRuntime
{
    /// <summary>
    /// Fault throws in strict mode and otherwise logs, so the null returns are reached only when
    /// not strict, and callers must take null as "do nothing".
    /// </summary>
    private T? Target<T>(ScriptObject script, Handle? handle)
        where T : class
    {
        if (handle is null)
        {
            Fault($"{Who(script)}: a null handle was passed");
            return null;
        }

        if (handle.Target is null)
        {
            Fault($"{Who(script)}: handle {handle.Name} is not filled");
            return null;
        }

        if (handle.Target is not T t)
        {
            Fault($"{Who(script)}: handle {handle.Name} holds a {handle.Target.GetType().Name}, not a {typeof(T).Name}");
            return null;
        }

        return t;
    }

    private void SetShown(Node node, bool on)
    {
        // Showing a node that is already shown neither counts as an answer to a tap nor restarts
        // its PlayOnShow clip.
        if (node.Shown == on)
        {
            return;
        }

        node.Shown = on;
        effects++;
        if (on && node.PlayOnShow is Clip clip)
        {
            StartClip(clip);
        }
    }

    /// <summary>The port of one script object: sounds and delayed calls act on that object.</summary>
    private sealed class ScriptPort(GameRuntime rt, ScriptObject self) : ScenePort
    {
        public void SetShown(SceneObject obj, bool on)
        {
            if (rt.Target<Node>(self, obj) is Node n)
            {
                rt.SetShown(n, on);
            }
        }

        public void FireTrigger(Animator animator, string trigger)
        {
            if (rt.Target<AnimatorDef>(self, animator) is not AnimatorDef a)
            {
                return;
            }

            if (a.Triggers.TryGetValue(trigger, out var clip))
            {
                rt.effects++;
                // A clip that is already running starts again from time 0.
                rt.StartClip(clip);
            }
            else
            {
                rt.Fault($"{rt.Who(self)}: animator {a.Id} (handle {animator.Name}) has no trigger {trigger}");
            }
        }

        public void PlaySound(int clip)
        {
            var list = self.Clips?.Clips;
            // A list of three clips accepts 0 to 2; a missing list faults like a bad index.
            if (list is null || clip < 0 || clip >= list.Count)
            {
                rt.Fault($"{rt.Who(self)}: clip list {ClipListField} has no clip {clip.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
                return;
            }

            rt.effects++;
            rt.platform.PlaySound(list[clip]);
        }

        public SoundPlayer MakeSoundPlayer() => new("audioSource") { Target = self };

        public void PlaceAt(UiElement element, float x, float y)
        {
            if (rt.Target<Node>(self, element) is Node n)
            {
                var at = new Vec2(x, y);
                // Only a real move counts as an effect.
                if (n.Position != at)
                {
                    n.Position = at;
                    rt.effects++;
                }
            }
        }

        /// <summary>
        /// A bad handle gives the zero position when not strict.
        /// </summary>
        public Position3 PositionOf(UiElement element) =>
            rt.Target<Node>(self, element) is Node n ? new Position3(n.Position.X, n.Position.Y, 0) : default;

        public void SwitchScene(string name)
        {
            if (rt.scenes.Has(name))
            {
                rt.effects++;
                // Frame loads the scene after due calls have run; a later request in the same
                // frame replaces this one.
                rt.pendingSwitch = name;
            }
            else
            {
                rt.Fault($"{rt.Who(self)}: no scene {name}");
            }
        }

        public void CallLater(string handler, float seconds)
        {
            // Checked now, so a wrong name is reported against the calling handler and not when
            // the call falls due.
            if (self.Info.Handler(handler) is null)
            {
                rt.Fault($"{rt.Who(self)}: CallLater of {handler}: no public parameterless handler of that name");
                return;
            }

            rt.effects++;
            // At time 2, a delay of 0.5 is due at 2.5; the rising sequence number keeps calls with
            // equal due times in request order.
            rt.delayed.Add(new DelayedCall(self, handler, rt.time + seconds, ++rt.sequence));
        }

        public void OpenPage(string address)
        {
            rt.effects++;
            rt.platform.OpenPage(address);
        }

        public void QuitApp()
        {
            rt.effects++;
            rt.QuitRequested = true;
            rt.platform.QuitApp();
        }

        public bool OnAndroid() => rt.platform.OnAndroid();

        /// <summary>
        /// Frame clears the key when it ends, so this is true only during a frame whose input had
        /// it.
        /// </summary>
        public bool BackKeyDown() => rt.backKey;

        public void LogLine(string text) => rt.platform.LogLine(text);

        public void LogError(string text) => rt.platform.LogError(text);
    }
}

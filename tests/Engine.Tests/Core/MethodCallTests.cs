/*
 * Pins down which method a call by name reaches, and that the choice is the same whichever part of
 * the engine makes the call. Rules lists a name, an argument and the expected result;
 * RulesByCaller crosses those rows with the callers, and the theory makes each call in a fresh
 * TestWorld and compares the Calls list that Receiver fills. The remaining tests cover coroutines
 * started by name, the logging of missing names, methods that throw, and the memory used by
 * repeated calls.
 */
using System.Collections;
using Shrinkwrap.Engine.Testing;
using Shrinkwrap.Engine.UI;

namespace Shrinkwrap.Engine.Tests.Core;

public class MethodCallTests
{
    class Base : Behaviour
    {
        /// <summary>
        /// Holds the methods that ran, in order. Each entry names the overload, and the class where
        /// it matters, so a test can tell exactly which one was reached.
        /// </summary>
        public readonly List<string> Calls = new();
        /// <summary>
        /// Private to Base, so reflection over Receiver alone would not list it; the lookup has to
        /// visit the base types as well.
        /// </summary>
        void Inherited() => Calls.Add("Base.Inherited()");
        protected virtual void Hidden() => Calls.Add("Base.Hidden()");
        void Overloaded(int i) => Calls.Add("Base.Overloaded(int)");
    }

    sealed class Receiver : Base
    {
        public void Plain() => Calls.Add("Plain()");
        void Number() => Calls.Add("Number()");
        void Number(int i) => Calls.Add($"Number(int {i})");
        void Number(float f) => Calls.Add($"Number(float {f})");
        void Word(string s) => Calls.Add($"Word({s})");
        void Flag(bool b) => Calls.Add($"Flag({b})");
        void Thing(EngineObject o) => Calls.Add($"Thing(EngineObject {o.Name})");
        void Thing(GameObject g) => Calls.Add($"Thing(GameObject {g.Name})");
        void Thing(Component c) => Calls.Add($"Thing(Component {c.Name})");
        void Holder(EngineObject? o) => Calls.Add($"Holder({o?.Name ?? "null"})");
        void OnlyInt(int i) => Calls.Add($"OnlyInt({i})");
        /// <summary>
        /// Base and Receiver both declare this method. A lookup that called it once for each class
        /// would leave two entries in Calls, and the exact list comparison would fail.
        /// </summary>
        protected override void Hidden() => Calls.Add("Receiver.Hidden()");
        void Overloaded() => Calls.Add("Receiver.Overloaded()");
        /// <summary>
        /// This method and the two after it have shapes that a call with at most one argument
        /// cannot fill: two parameters, a type parameter and a by-reference parameter. Their rows
        /// expect nothing to run.
        /// </summary>
        void Two(int a, int b) => Calls.Add("Two");
        void Generic<T>() => Calls.Add("Generic");
        void ByRef(ref int x) => Calls.Add("ByRef");
        int Answer() { Calls.Add("Answer()"); return 42; }
    }

    /// <summary>
    /// In the table's object column this is a plain null with no type left. It still differs from
    /// None, which is a real object meaning that no argument was passed.
    /// </summary>
    static readonly GameObject? NullObject = null;

    /// <summary>The call, its argument (a missing argument is <see cref="None"/>) and what it reaches (null: nothing).</summary>
    public static TheoryData<string, object?, string?> Rules() => new()
    {
        { "Plain", None, "Plain()" },
        { "Plain", 5, "Plain()" },                              // a parameterless method ignores the argument
        { "Number", None, "Number()" },
        { "Number", 3, "Number(int 3)" },
        { "Number", 2.5f, "Number(float 2.5)" },
        { "Number", "x", "Number()" },                          // no string overload: the plain one
        { "Number", 2.5, "Number()" },                          // a double is not converted to float
        { "Word", "hi", "Word(hi)" },
        { "Word", None, null },                                 // no argument, no parameterless Word
        { "Flag", true, "Flag(True)" },
        { "Flag", 1, null },                                    // an int is not a bool
        { "OnlyInt", 4, "OnlyInt(4)" },
        { "OnlyInt", 4f, null },                                // nor a float an int
        { "OnlyInt", None, null },
        { "Thing", AnObject, "Thing(GameObject marker)" },      // the exact type before a base type
        { "Thing", AComponent, "Thing(Component marker)" },     // else the most specific parameter that accepts it
        { "Holder", NullObject, "Holder(null)" },               // a null reference fits a reference parameter
        { "Inherited", None, "Base.Inherited()" },              // private methods of base types count
        { "Hidden", None, "Receiver.Hidden()" },                // an override is called once, as itself
        { "Overloaded", 1, "Base.Overloaded(int)" },            // a base method taking the argument before the derived plain one
        { "Answer", None, "Answer()" },                         // a result is dropped
        { "Two", None, null },
        { "Two", 1, null },
        { "Generic", None, null },
        { "ByRef", 1, null },
        { "plain", None, null },                                // names match exactly
        { "Missing", None, null },
    };

    // Stand-ins in the table for no argument, and for an object and a component made once a world runs.
    static readonly object None = new(), AnObject = new(), AComponent = new();

    /// <summary>
    /// Each value is one route by which a method name reaches the engine and selects one case in
    /// the theory's switch. A new value joins the whole table by itself, so it needs a case there
    /// and perhaps an exclusion in RulesByCaller.
    /// </summary>
    public enum Caller { Direct, Message, AnimationEvent, Button, TimedCall }

    /// <summary>
    /// Builds one test case for each row and caller that can express it. "Plain" without an
    /// argument gives five cases. "Number" with the double 2.5 gives three, since timed calls and
    /// buttons are left out, and "Holder" with null also gives three, without timed calls and
    /// animation events.
    /// </summary>
    public static IEnumerable<object?[]> RulesByCaller()
    {
        foreach (var row in Rules())
            foreach (var caller in Enum.GetValues<Caller>())
            {
                // Comparisons with None go by reference, so a null or a boxed value is never
                // mistaken for a missing argument.
                var argument = row[1];
                // Timed calls take no argument; events and bindings have no null-reference form.
                if (caller == Caller.TimedCall && argument != None) continue;
                if (caller == Caller.AnimationEvent && argument == null) continue;
                if (caller == Caller.Button && argument is double) continue;
                yield return [caller, row[0], argument, row[2]];
            }
    }

    [Theory]
    [MemberData(nameof(RulesByCaller))]
    public void Every_caller_by_name_follows_the_same_rules(Caller caller, string name, object? argument, string? reached)
    {
        using var w = new TestWorld();
        if (argument == AnObject) argument = GameObject.CreateTemplate("marker");
        else if (argument == AComponent) argument = GameObject.CreateTemplate("marker").AddComponent<Walker>();
        var r = new GameObject("r").AddComponent<Receiver>();
        var hasArgument = argument != None;
        switch (caller)
        {
            case Caller.Direct:
                if (hasArgument) MethodCalls.Call(r, name, argument); else MethodCalls.Call(r, name);
                break;
            case Caller.Message:
                if (hasArgument) r.SendMessage(name, argument); else r.SendMessage(name);
                break;
            case Caller.AnimationEvent:
                // An event without an argument is given null here, which is why RulesByCaller
                // leaves null-reference rows out for this caller.
                var clip = new AnimationClip("c") { Length = 1f }.AddEvent(0.1f, name, hasArgument ? argument : null);
                r.GameObject.AddComponent<Animator>().Controller = AnimatorController.ForClip(clip);
                // At 60 frames a second ten frames last about 0.17 s: past the event at 0.1 s and
                // well short of the clip's end at 1 s, so the event is due once.
                w.Step(10);
                break;
            case Caller.Button:
                var click = new ButtonClickedEvent();
                if (!hasArgument) click.AddCall(r, name);
                else if (argument == null) click.Calls.Add(new PersistentCall { Target = r, Method = name, Argument = CallArgument.Object });
                else click.AddCall(r, name, argument);
                click.Invoke();
                break;
            case Caller.TimedCall:
                // With a delay of zero the call is due at once, and the single step after it must
                // carry it out.
                r.Invoke(name, 0f);
                w.Step();
                break;
        }
        if (reached == null)
        {
            // A miss must be silent for the receiver yet leave exactly one error line with the
            // method's name; Assert.Single fails on a second line as well as on none.
            Assert.Empty(r.Calls);
            Assert.Single(w.LogLines, l => l.StartsWith("Error:") && l.Contains(name));
        }
        else
        {
            Assert.Equal([reached], r.Calls);
            Assert.DoesNotContain(w.LogLines, l => l.StartsWith("Error:"));
        }
    }

    /// <summary>
    /// Serves three tests: as the component argument in the rules, as the owner of routines, and as
    /// a second type whose missing names are logged separately from Receiver's.
    /// </summary>
    sealed class Walker : Behaviour
    {
        public int Steps;
        IEnumerator Walk() { Steps++; yield break; }
        IEnumerator Walk(int n) { Steps += n; yield break; }
        void NotARoutine() { }
    }

    [Fact]
    public void Routines_by_name_take_enumerator_methods_only_by_the_same_rules()
    {
        using var w = new TestWorld();
        var r = new GameObject("r").AddComponent<Walker>();
        r.StartCoroutine("Walk");
        r.StartCoroutine("Walk", 10);
        r.StartCoroutine("Walk", "x"); // no string overload: the plain one
        // The three starts add 1, 10 and 1. No Step comes before this check, so StartCoroutine
        // itself must run a routine up to its first yield.
        Assert.Equal(12, r.Steps);
        // The method exists but returns void, so it is no routine. The caller still gets an object
        // that reads as finished instead of null.
        Assert.True(r.StartCoroutine("NotARoutine").IsFinished);
        Assert.Single(w.LogLines, l => l.Contains("has no routine NotARoutine"));
    }

    [Fact]
    public void A_missing_name_is_logged_once_per_type_and_name_and_never_thrown()
    {
        using var w = new TestWorld();
        var a = new GameObject("a").AddComponent<Receiver>();
        var b = new GameObject("b").AddComponent<Receiver>();
        var other = new GameObject("c").AddComponent<Walker>();
        // Three rounds of six calls make eighteen misses but only four log lines. Objects a and b
        // share a type, and passing the argument 1 does not count as a new miss.
        for (var i = 0; i < 3; i++)
        {
            MethodCalls.Call(a, "Gone");
            MethodCalls.Call(b, "Gone");
            MethodCalls.Call(a, "Gone", 1);
            MethodCalls.Call(other, "Gone");
            a.SendMessage("Gone");
            other.SendMessage("Gone");
        }
        // Receiver.Gone, Walker.Gone, and a send to each of the two kinds of object.
        Assert.Equal(4, w.LogLines.Count(l => l.StartsWith("Error:") && l.Contains("Gone")));
        // A missing name is written as an error line but does not raise ErrorCount, which does go
        // up for the exceptions thrown by Faulty.
        Assert.Equal(0, w.Runtime.ErrorCount);
    }

    sealed class Faulty : Behaviour
    {
        public int Calls;
        /// <summary>
        /// The count goes up before the throw, so a call that fails is still seen to have been
        /// made.
        /// </summary>
        void Boom() { Calls++; throw new InvalidOperationException("boom"); }
    }

    [Fact]
    public void A_failing_method_is_reported_and_the_next_receiver_still_gets_the_message()
    {
        using var w = new TestWorld();
        var go = new GameObject("x");
        var first = go.AddComponent<Faulty>();
        var second = go.AddComponent<Faulty>();
        go.SendMessage("Boom");
        Assert.Equal((1, 1), (first.Calls, second.Calls));
        Assert.Equal(2, w.Runtime.ErrorCount);
    }

    sealed class Ticker : Behaviour
    {
        public int Ticks, Marks;
        void Tick() => Ticks++;
        void Mark(int n) => Marks += n;
    }

    [Fact]
    public void Calls_by_name_allocate_nothing_once_they_have_been_made()
    {
        using var w = new TestWorld();
        var t = new GameObject("t").AddComponent<Ticker>();
        var clip = new AnimationClip("loop") { Length = 0.05f, Loop = true }
            .AddEvent(0.01f, "Mark", 2)
            .AddEvent(0.02f, "NoOneListens");
        t.GameObject.AddComponent<Animator>().Controller = AnimatorController.ForClip(clip);
        t.InvokeRepeating("Tick", 0f, 0.01f);
        // Together with the unheard "NoOneListens" event, this keeps the path for missing names
        // busy, so the measurement covers misses as well as hits.
        t.InvokeRepeating("NotThere", 0f, 0.01f);
        // The first 30 frames make each call at least once, so the work of a first lookup and the
        // one log line for each missing name fall outside the measurement.
        w.Step(30);
        // The counter covers this thread alone, so tests running on other threads do not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        w.Step(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(allocated == 0, $"{allocated} bytes allocated in 120 frames");
        // Guards against a pass in which nothing ran. In all, 150 frames last 2.5 s, which is 50
        // rounds of the 0.05 s clip at 2 marks each, hence 100.
        Assert.True(t.Ticks >= 140 && t.Marks >= 100, $"{t.Ticks} ticks, {t.Marks} marks");
    }
}

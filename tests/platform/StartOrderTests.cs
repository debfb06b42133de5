/*
 * Checks two engine rules: the order in which the host starts components, and that a cloned
 * component can keep its list apart from its template's. Recorder subclasses append their type
 * name to one static list from Start. The order test clears that list, builds objects out of order
 * and runs a single frame before comparing.
 */
using Hexhounds.TestSupport;

namespace Hexhounds.Platform.Tests;

/// <summary>Components that others read in their own start say so, and start first, whatever order a builder made them in.</summary>
[Collection(GamePlayer.Collection)]
public sealed class StartOrderTests
{
    private static readonly List<string> started = new();

    private abstract class Recorder : Component
    {
        public override void Start() => started.Add(GetType().Name);
    }

    [StartOrder(10)]
    private sealed class Late : Recorder;

    private sealed class Plain : Recorder;

    [StartOrder(-10)]
    private sealed class Registry : Recorder
    {
        public override void Start()
        {
            base.Start();
            // Made during the first pass: started in the same frame, after that pass.
            new GameObject("made_in_start").AddComponent<Earliest>();
        }
    }

    [StartOrder(-20)]
    private sealed class Earliest : Recorder;

    private sealed class Listed : Component
    {
        public List<int> seen = new();

        /// <summary>
        /// Replaces the clone's list with a new one holding the same entries, so the 2 added to the
        /// copy does not reach the template.
        /// </summary>
        protected internal override void OnCloned() => seen = new List<int>(seen);
    }

    [Fact]
    public void Starts_run_lowest_order_first_then_in_the_order_made()
    {
        started.Clear();
        HeadlessHost host = GamePlayer.StartHost(_ =>
        {
            new GameObject("late").AddComponent<Late>();
            new GameObject("plain_a").AddComponent<Plain>();
            new GameObject("registry").AddComponent<Registry>();
            // This object carries a Late despite its name, which is why the expected list holds
            // Late twice and Plain once.
            new GameObject("plain_b").AddComponent<Late>();
        });
        host.RunFrame();

        // Plain has no attribute and falls between -10 and 10. Earliest comes last in spite of its
        // -20, because it did not exist when the first pass began.
        Assert.Equal(new[] { "Registry", "Plain", "Late", "Late", "Earliest" }, started);
    }

    [Fact]
    public void A_game_component_gives_its_copies_their_own_lists()
    {
        GameObject? template = null;
        GamePlayer.StartHost(_ =>
        {
            template = new GameObject("template");
            template.AddComponent<Listed>().seen.Add(1);
        });
        GameObject copy = EngineObject.Instantiate(template!, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        copy.GetComponent<Listed>()!.seen.Add(2);

        Assert.Equal(new[] { 1 }, template!.GetComponent<Listed>()!.seen);
        Assert.Equal(new[] { 1, 2 }, copy.GetComponent<Listed>()!.seen);
    }
}

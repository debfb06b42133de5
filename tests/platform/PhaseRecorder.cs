/*
 * Logs engine callbacks as text lines in one static list, so a test can compare the order of
 * phases across components; Start also queues a coroutine and a zero-delay Invoke so that their
 * turns show up too.
 */
using System.Collections;

namespace Hexhounds.Platform.Tests;

/// <summary>Writes each engine callback it gets into a shared log.</summary>
internal sealed class PhaseRecorder : Component
{
    public static readonly List<string> Log = new();

    public override void Awake() => Log.Add("Awake " + name);

    public override void Start()
    {
        Log.Add("Start " + name);
        StartCoroutine(Routine());
        Invoke(nameof(Delayed), 0f);
    }

    public override void FixedUpdate() => Log.Add("FixedUpdate");

    public override void Update() => Log.Add("Update");

    public override void OnPointerDown() => Log.Add("PointerDown");

    public override void OnDestroy() => Log.Add("OnDestroy " + name);

    private void Delayed() => Log.Add("Invoke");

    private IEnumerator Routine()
    {
        while (true)
        {
            // Yielding before logging keeps the coroutine's first entry out of the Start phase.
            yield return null;
            Log.Add("Routine");
        }
    }
}

/*
 * Stops a coroutine from within its own first step, in three ways, then reactivates its objects
 * and runs frames to see that it stays stopped.
 */
using System.Collections;
using Clueglass.Engine;

namespace Clueglass.Engine.Tests.Core;

/// <summary>Coroutines stopped from inside themselves.</summary>
public sealed class CoroutineStopTests : EngineFixture
{
    public sealed class Runner : MonoBehaviour
    {
        public int Steps;

        public IEnumerator Counting(Action<Runner> beforeFirstYield)
        {
            // Runs while StartCoroutine is still executing the first step. Stopping does not abort
            // the code, which still goes on to the yield below, so the engine must drop the
            // routine afterwards.
            beforeFirstYield(this);
            while (true)
            {
                yield return null;
                Steps++;
            }
        }
    }

    public static TheoryData<string, Action<Runner>> StopsInFirstStep => new()
    {
        { "StopAllCoroutines", r => r.StopAllCoroutines() },
        { "deactivating its object", r => r.GameObject.SetActive(false) },
        { "deactivating its parent", r => r.Transform.Parent!.GameObject.SetActive(false) },
    };

    [Theory]
    [MemberData(nameof(StopsInFirstStep))]
    public void A_routine_stopped_before_its_first_yield_never_resumes(string how, Action<Runner> stop)
    {
        var parent = new GameObject("parent");
        var r = new GameObject("r", parent.Transform).AddComponent<Runner>();
        var co = r.StartCoroutine(r.Counting(stop));
        // Both objects are made active again so that a routine merely paused by inactivity would
        // resume and raise Steps.
        r.GameObject.SetActive(true);
        parent.SetActive(true);
        Tick(3);
        Assert.True(0 == r.Steps, how);
        Assert.True(co.IsDone, how);
    }
}

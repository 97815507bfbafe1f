/*
 * Runs a job struct over positions start to end - 1 of a query's match list. Each match is a slot
 * index, used to look up the entity's version and its element in each component array. The
 * overloads differ only in how many component arrays they pass by reference. The job itself is
 * also passed by reference, so changes to its fields carry through the slice and back to the
 * caller.
 */
namespace Clueglass.Framework.Entities;

/// <summary>The loops that run a job over a slice of a query's matches.</summary>
internal static class JobLoops
{
    public static void Run<TJob>(ref TJob job, int[] versions, int[] matches, int start, int end)
        where TJob : struct, IEntityJob
    {
        for (int i = start; i < end; i++)
        {
            // With matches { 4, 9 }, start 1 and end 2, the body runs once, for slot 9 with
            // indexInQuery 1: the position counts from the start of the whole list, not of the
            // slice.
            int index = matches[i];
            job.Execute(new Entity(index, versions[index]), i);
        }
    }

    public static void Run<TJob, T1>(ref TJob job, int[] versions, int[] matches, int start, int end, T1[] data1)
        where TJob : struct, IEntityJob<T1>
        where T1 : unmanaged, IComponentData
    {
        for (int i = start; i < end; i++)
        {
            int index = matches[i];
            // Component arrays are indexed by slot, not by query position, and the ref lets the
            // job write straight into the array.
            job.Execute(new Entity(index, versions[index]), i, ref data1[index]);
        }
    }

    public static void Run<TJob, T1, T2>(ref TJob job, int[] versions, int[] matches, int start, int end, T1[] data1, T2[] data2)
        where TJob : struct, IEntityJob<T1, T2>
        where T1 : unmanaged, IComponentData
        where T2 : unmanaged, IComponentData
    {
        for (int i = start; i < end; i++)
        {
            int index = matches[i];
            job.Execute(new Entity(index, versions[index]), i, ref data1[index], ref data2[index]);
        }
    }

    public static void Run<TJob, T1, T2, T3>(ref TJob job, int[] versions, int[] matches, int start, int end, T1[] data1, T2[] data2, T3[] data3)
        where TJob : struct, IEntityJob<T1, T2, T3>
        where T1 : unmanaged, IComponentData
        where T2 : unmanaged, IComponentData
        where T3 : unmanaged, IComponentData
    {
        for (int i = start; i < end; i++)
        {
            int index = matches[i];
            job.Execute(new Entity(index, versions[index]), i, ref data1[index], ref data2[index], ref data3[index]);
        }
    }
}

using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// Walking cost of every step the search can take: from the midpoint of the portal a polygon was
/// entered through to the midpoint of each portal leading out of it. Fixed by the mesh, so measured once.
/// </summary>
internal sealed class NavStepCosts
{
    private readonly int[] first;
    private readonly float[] costs;

    public NavStepCosts(NavMesh mesh)
    {
        var links = mesh.linkCount;
        first = new int[links + 1];
        for (var l = 0; l < links; l++)
        {
            var poly = mesh.LinkTo[l];
            first[l + 1] = first[l] + mesh.LinkFirst[poly + 1] - mesh.LinkFirst[poly];
        }
        costs = new float[first[links]];
        for (var l = 0; l < links; l++)
        {
            var poly = mesh.LinkTo[l];
            var mid = mesh.LinkMid[l];
            for (var k = mesh.LinkFirst[poly]; k < mesh.LinkFirst[poly + 1]; k++)
                costs[first[l] + k - mesh.LinkFirst[poly]] = Vector3.Distance(mid, mesh.LinkMid[k]);
        }
    }

    /// <summary>Costs from portal <paramref name="link"/> on to each link out of the polygon it enters, in link order.</summary>
    public ReadOnlySpan<float> After(int link) => costs.AsSpan(first[link], first[link + 1] - first[link]);
}

using System.Numerics;

namespace Homeroom.Engine;

/// <summary>
/// Pushes overlapping agents apart on the ground plane. Agents are hashed into cells of the largest
/// diameter, so each one only looks at its own and the eight surrounding cells. Cells share hash
/// buckets, so the neighbours found are sorted and each pair is pushed once a pass, in index order:
/// the outcome does not depend on how cells fall into buckets.
/// </summary>
internal sealed class NavSeparation
{
    private const int ITERATIONS = 3;

    // Agents on different floors (stacked above each other) must not push each other.
    private const float SAME_FLOOR = 1.5f;

    private readonly int fixedBuckets;
    private Vector3[] positions = [];
    private float[] radii = [];
    private float[] weights = [];
    private int[] priorities = [];
    private Vector3[] headings = [];
    private bool[] underWay = [];

    /// <summary>Agents with more than this left to walk are passing through, not gathering at their spot.</summary>
    private const float UNDER_WAY = 2f;
    private int[] next = [];
    private int[] heads = [];
    private int[] found = [];

    /// <param name="buckets">A fixed number of hash buckets (a power of two); 0 sizes them by the number of agents.</param>
    public NavSeparation(int buckets = 0) => fixedBuckets = buckets;

    public void Resolve(List<NavMeshAgent> agents)
    {
        var n = agents.Count;
        if (n < 2)
            return;
        Prepare(n);
        var maxRadius = 0f;
        for (var i = 0; i < n; i++)
        {
            var a = agents[i];
            positions[i] = a.Proposed;
            radii[i] = a.radius;
            weights[i] = a.IsMovable ? 1f : 0f;
            priorities[i] = a.avoidancePriority;
            headings[i] = a.desiredVelocity;
            underWay[i] = a.hasPath && a.remainingDistance > UNDER_WAY;
            maxRadius = MathF.Max(maxRadius, a.radius);
        }
        if (maxRadius <= 0f)
            return;
        var cell = maxRadius * 2f;
        for (var iteration = 0; iteration < ITERATIONS; iteration++)
        {
            Hash(n, cell);
            for (var i = 0; i < n; i++)
                PushNeighbours(i, cell);
        }
        for (var i = 0; i < n; i++)
        {
            if (weights[i] > 0f)
                agents[i].Proposed = positions[i];
        }
    }

    private void PushNeighbours(int i, float cell)
    {
        var cx = (int)MathF.Floor(positions[i].X / cell);
        var cz = (int)MathF.Floor(positions[i].Z / cell);
        var count = 0;
        for (var dz = -1; dz <= 1; dz++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                for (var j = heads[Bucket(cx + dx, cz + dz)]; j >= 0; j = next[j])
                {
                    if (j > i)
                        count = InsertSorted(count, j);
                }
            }
        }
        for (var k = 0; k < count; k++)
            Push(i, found[k]);
    }

    /// <summary>Adds <paramref name="j"/> to the sorted neighbours unless a shared bucket already gave it.</summary>
    private int InsertSorted(int count, int j)
    {
        var at = count;
        while (at > 0 && found[at - 1] > j)
            at--;
        if (at > 0 && found[at - 1] == j)
            return count;
        Array.Copy(found, at, found, at + 1, count - at);
        found[at] = j;
        return count + 1;
    }

    private void Push(int i, int j)
    {
        var wi = weights[i];
        var wj = weights[j];
        // Of two agents walking into each other, or pressing on through a narrow way, the less important
        // makes all the room, so they never hold each other there for good; a crowd gathering at one
        // spot shares it.
        var passing = Vector3.Dot(headings[i], headings[j]) < 0f || underWay[i] && underWay[j];
        if (wi > 0f && wj > 0f && priorities[i] != priorities[j] && passing)
        {
            if (priorities[i] < priorities[j])
                wi = 0f;
            else
                wj = 0f;
        }
        if (wi + wj == 0f)
            return;
        var d = positions[j] - positions[i];
        if (MathF.Abs(d.Y) > SAME_FLOOR)
            return;
        d.Y = 0f;
        var reach = radii[i] + radii[j];
        var dist2 = d.LengthSquared();
        if (dist2 >= reach * reach)
            return;
        var dist = MathF.Sqrt(dist2);
        // Agents standing on the same spot still need to part; pick a direction from their indices.
        var normal = dist > 1e-5f ? d / dist : new Vector3(MathF.Cos(i * 2.4f + j), 0f, MathF.Sin(i * 2.4f + j));
        var overlap = (reach - dist) / (wi + wj);
        positions[i] -= normal * (overlap * wi);
        positions[j] += normal * (overlap * wj);
    }

    private void Hash(int n, float cell)
    {
        Array.Fill(heads, -1);
        for (var i = 0; i < n; i++)
        {
            var b = Bucket((int)MathF.Floor(positions[i].X / cell), (int)MathF.Floor(positions[i].Z / cell));
            next[i] = heads[b];
            heads[b] = i;
        }
    }

    private int Bucket(int x, int z) => ((x * 73856093) ^ (z * 19349663)) & (heads.Length - 1);

    private void Prepare(int n)
    {
        if (positions.Length >= n)
            return;
        var size = Math.Max(16, (int)BitOperations.RoundUpToPowerOf2((uint)n));
        positions = new Vector3[size];
        radii = new float[size];
        weights = new float[size];
        priorities = new int[size];
        headings = new Vector3[size];
        underWay = new bool[size];
        next = new int[size];
        found = new int[size];
        heads = new int[fixedBuckets > 0 ? fixedBuckets : size * 2];
    }
}

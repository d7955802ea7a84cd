namespace Homeroom.Engine;

/// <summary>
/// One polygon's search state, kept together so a relaxation touches one cache line. The stamp says
/// whether the entry belongs to the current query and whether the polygon is open or closed.
/// </summary>
internal struct NavSearchNode
{
    public float Cost;
    public int ParentLink;
    public int Stamp;
}

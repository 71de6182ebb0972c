namespace Shrinkwrap.Engine.UI;

/// <summary>
/// Changes the triangles of the graphics on its object and below it before they are drawn (a soft mask
/// cutting them to a shape, say). Only live behaviours take part.
/// </summary>
public interface IUIMeshModifier
{
    void ModifyMesh(Graphic graphic, UIMesh mesh);
}

namespace Springtail.Engine.Cloning;

/// <summary>A field value that copies itself when its template is instantiated, pointing its references at the clones.</summary>
public interface IRemapOnClone
{
    object CloneRemapped(CloneContext context);
}

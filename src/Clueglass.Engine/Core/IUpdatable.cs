namespace Clueglass.Engine;

/// <summary>A component that wants <see cref="Update"/> once a frame while enabled and active, after its Start.</summary>
public interface IUpdatable
{
    void Update();
}

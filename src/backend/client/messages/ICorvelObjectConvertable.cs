namespace Quenza;

/// <summary>A record that can travel in a message.</summary>
public interface ICorvelObjectConvertable
{
    CorvelObject ConvertToCorvelObject();
}

namespace Botyard.Engine.Ui;

/// <summary>A behaviour on an interface element that wants clicks on it (press and release over the same element).</summary>
public interface IPointerClickHandler
{
    void OnPointerClick();
}

namespace Harrowdine.Game.UI;

public static class UIInstaller
{
    public static Bindings BindUI(this Bindings bindings) => bindings.Bind<UIWindowContainer>().BindSelf<CameraContainer>();
}

using Tmds.DBus.Protocol;

namespace Quorvel.Engine.Accessibility;

/// <summary>The bulk query of the tree: answered empty, so readers ask each object, which always answers from the latest tree.</summary>
internal sealed class AtSpiCache : IPathMethodHandler
{
    public string Path => AtSpiPaths.Cache;

    public bool HandlesChildPaths => false;

    public ValueTask HandleMethodAsync(MethodContext context)
    {
        if (context.Request.InterfaceAsString == "org.a11y.atspi.Cache" && context.Request.MemberAsString == "GetItems")
            AtSpiObjects.Reply(context, "a((so)(so)(so)iiassusau)", static (ref MessageWriter w) => w.WriteArrayEnd(w.WriteArrayStart(DBusType.Struct)));
        else
            context.ReplyUnknownMethodError();
        return ValueTask.CompletedTask;
    }
}

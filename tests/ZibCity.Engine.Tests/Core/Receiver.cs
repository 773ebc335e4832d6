/*
 * Offers SendMessage a method with an argument, one without and one that throws, while Got lists
 * the calls that went through.
 */
using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.Tests.Core;

/// <summary>Methods called by name through SendMessage.</summary>
internal sealed class Receiver : Behaviour
{
    public List<string> Got { get; } = new();

    public void Collect(int amount) => Got.Add("Collect " + amount);

    public void Ping() => Got.Add("Ping");

    public void Explode() => throw new InvalidOperationException("receiver failed");
}

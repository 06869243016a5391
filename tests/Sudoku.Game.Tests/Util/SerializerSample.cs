using System.Xml.Serialization;
using Sudoku.Engine;

namespace Sudoku.Game.Tests.Util;

/// <summary>A small record with one member of every stored kind.</summary>
public sealed class SerializerSample
{
    public bool Flag;
    public int Count;
    public long Ticks;
    public GameType Type;
    public string? Text;
    public DateTime When;
    public List<int> Items = [];

    [XmlIgnore] public int NotStored;

    public int Property { get; set; }

    public int ReadOnly => Count + 1;

    [XmlElement(Order = 0)] public Difficulty Level;
}

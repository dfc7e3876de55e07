using FourDoors.Engine.Drawing;
using FourDoors.Engine.Scene;

namespace FourDoors.Content;

/// <summary>
/// Lets a node tree be written as nested initialisers, so a view's shape reads from its
/// indentation: <c>new Node("Id") { Shown = false, Shapes = { … }, Nodes = [ … ] }</c>.
/// </summary>
public static class NodeTree
{
    extension(Node node)
    {
        /// <summary>The node's children; setting it in an initialiser adds them, in drawing order.</summary>
        public IReadOnlyList<Node> Nodes
        {
            get => node.Children;
            set => node.Add([.. value]);
        }
    }

    /// <summary>Lets a shape list take a drawing helper's shapes in a collection initialiser.</summary>
    public static void Add(this List<Shape> shapes, Shape[] more) => shapes.AddRange(more);
}

/*
 * Plugs into the serializer options of LevelFileReader, which rethrows a JsonException raised here
 * as a LevelFileException carrying the line number.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Microsoft.Xna.Framework;

namespace Ragfight.Game.Battle;

/// <summary>Reads a position written as an object with float keys <c>x</c>, <c>y</c>, <c>z</c>; missing keys are 0.</summary>
internal sealed class LevelVectorConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("a position must be an object with keys x, y and z");
        }

        var v = Vector3.Zero;
        // Ends on the object's own closing brace, where the serializer requires a converter to
        // stop. Each pass takes one key and its whole value, so {"x":5,"y":-4} gives (5, -4, 0); a
        // repeated key keeps its last value.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string key = reader.GetString() ?? string.Empty;
            reader.Read();
            switch (key)
            {
                case "x":
                    v.X = reader.GetSingle();
                    break;
                case "y":
                    v.Y = reader.GetSingle();
                    break;
                case "z":
                    v.Z = reader.GetSingle();
                    break;
                default:
                    // Steps over a nested object or array as a whole; otherwise its inner closing
                    // brace would end the loop early.
                    reader.Skip();
                    break;
            }
        }

        return v;
    }

    /// <summary>
    /// Writes all three keys, zeros included, in the form Read accepts.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteNumber("z", value.Z);
        writer.WriteEndObject();
    }
}

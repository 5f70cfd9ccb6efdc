/*
 * Builds the report in memory as a single JSON object: fixed fields from the options, engine state
 * and FrameStatistics, followed by the sections registered in RunReport. It returns the text and
 * leaves printing to the caller.
 */
using System.Text;
using System.Text.Json;
using Gallop.Desktop.Cli;
using Gallop.Engine;

namespace Gallop.Desktop.Hosting;

/// <summary>The one JSON object <c>--report</c> prints at exit: the run itself, then every section the game added.</summary>
public static class ReportWriter
{
    public static string Write(HostOptions options, int seed, FrameStatistics stats)
    {
        using var stream = new MemoryStream();
        // The inner block disposes the writer, which flushes its buffer into the stream; reading
        // the stream earlier could miss the end of the object.
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteNumber("frames", Time.FrameCount);
            json.WriteString("scene", SceneManager.ActiveScene.Name);
            json.WriteNumber("seed", seed);
            json.WriteBoolean("headless", options.Headless);
            json.WriteStartObject("ms_per_frame");
            json.WriteNumber("update", Math.Round(stats.UpdatePerFrame, 4));
            json.WriteNumber("render", Math.Round(stats.RenderPerFrame, 4));
            json.WriteEndObject();
            foreach ((string name, Action<Utf8JsonWriter> write) in RunReport.Sections)
            {
                json.WritePropertyName(name);
                try
                {
                    write(json);
                }
                catch (Exception e)
                {
                    // The property name is already written and needs a value, so a section that
                    // throws before writing anything becomes null and the remaining sections still
                    // follow.
                    Debug.LogException(e, $"Report section '{name}' failed");
                    json.WriteNullValue();
                }
            }
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
